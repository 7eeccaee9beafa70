/*
 * Checks what a scene load does to the global render settings and how the sun is picked. Scenes
 * are registered with a build callback, loaded by name, and followed by a world step before the
 * settings are read. The sun test adds lights and asks Light.FindSun again after each change.
 */
namespace Engine.Tests.Rendering;

public class RenderSettingsTests
{
    readonly TestWorld world = new();

    [Fact]
    public void ASingleSceneLoadStartsFromTheDefaultLookAndAnAdditiveOneKeepsIt()
    {
        SceneManager.AddToBuild("Foggy", _ =>
        {
            RenderSettings.Fog = true;
            RenderSettings.SetSkyGradient(Color.Red, Color.Green, Color.Blue);
        });
        SceneManager.AddToBuild("Plain", _ => { });
        SceneManager.AddToBuild("Extra", _ => { });

        SceneManager.LoadScene("Foggy");
        world.Step();
        Assert.True(RenderSettings.Fog);

        SceneManager.LoadScene("Extra", LoadSceneMode.Additive);
        world.Step();
        Assert.True(RenderSettings.Fog);
        Assert.Equal(Color.Red, RenderSettings.Skybox.GetColor(SkyboxProperties.Sky));

        // Nothing in this scene sets fog or sky, so the values checked next can only come from the
        // reset done by a single load.
        SceneManager.LoadScene("Plain");
        world.Step();
        Assert.False(RenderSettings.Fog);
        Assert.NotEqual(Color.Red, RenderSettings.Skybox.GetColor(SkyboxProperties.Sky));
    }

    [Fact]
    public void TheSunIsTheOneNamedOrElseTheBrightestEnabledDirectionalLight()
    {
        Light Make(LightType type, float intensity)
        {
            var l = new GameObject("light").AddComponent<Light>();
            l.Type = type;
            l.Intensity = intensity;
            return l;
        }
        // At 9 this is the brightest light of the three, so it would win if the type were not
        // considered.
        Make(LightType.Point, 9f);
        var dim = Make(LightType.Directional, 0.5f);
        var bright = Make(LightType.Directional, 1.5f);

        Assert.Same(bright, Light.FindSun());
        bright.Enabled = false;
        Assert.Same(dim, Light.FindSun());
        bright.Enabled = true;
        // The named light wins although the other directional light is enabled again and three
        // times as bright.
        RenderSettings.Sun = dim;
        Assert.Same(dim, Light.FindSun());
    }
}
