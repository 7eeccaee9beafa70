using Engine.Tweening;
using Engine.UI;

namespace Game.Foundation.Scenes;

using Time = Engine.Time;

/// <summary>
/// The cover of a scene change: a full-screen picture that fades in on real time (so it runs while
/// play is frozen), loads the scene at full cover, and fades out over the new scene. It lives on
/// the object made from the template "changer", which outlives the change it covers.
/// </summary>
public class ChangeScene : Behaviour
{
    public const string TemplateName = "changer";

    public Texture image;
    public float nowalpha;
    public float addtime = 5f;
    public bool isOut = true;
    public string loadName = "";
    public double lastTime;

    /// <summary>Covers the screen and loads <paramref name="scenename"/>; ignored while a change runs or when the scene is not in the build list.</summary>
    public static void StartChange(string scenename, float caddtime)
    {
        if (!SceneManager.CanLoad(scenename))
        {
            Log.Error("ChangeScene: there is no scene \"" + scenename + "\" in the build list; the scene change is skipped.");
            return;
        }
        if (GameObject.Find(TemplateName) != null) return;
        var go = Instantiate(SceneChangeTemplates.Load(TemplateName));
        DontDestroyOnLoad(go);
        var changer = go.GetComponent<ChangeScene>() ?? go.AddComponent<ChangeScene>();
        changer.addtime = caddtime;
        changer.loadName = scenename;
        go.Name = TemplateName;
    }

    public override void Awake() => lastTime = Time.RealtimeSinceStartupAsDouble;

    public override void Update()
    {
        double now = Time.RealtimeSinceStartupAsDouble;
        float step = (float)(now - lastTime) * addtime;
        lastTime = now;
        if (isOut)
        {
            nowalpha += step;
            if (nowalpha < 1f) return;
            nowalpha = 1f;
            isOut = false;
            // The old scene's animations end with it; timers of services that outlive scenes go on.
            Tweens.KillAll();
            SceneManager.LoadScene(loadName);
            return;
        }
        nowalpha -= step;
        if (nowalpha <= 0f)
        {
            nowalpha = 0f;
            Destroy(GameObject);
        }
    }

    public override void OnGUI()
    {
        if (image == null) return;
        var tint = GUI.Color;
        int depth = GUI.Depth;
        GUI.Depth = 0;
        GUI.Color = new Color(1f, 1f, 1f, nowalpha);
        GUI.DrawTexture(new Rect(0f, 0f, Screen.Width, Screen.Height), image);
        GUI.Color = tint;
        GUI.Depth = depth;
    }
}
