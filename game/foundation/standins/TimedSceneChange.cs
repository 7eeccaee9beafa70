using Game.Foundation.Scenes;

namespace Game.Foundation.StandIns;

using Time = Engine.Time;

/// <summary>Goes on to a scene through the loading scene after a few seconds of real time.</summary>
public sealed class TimedSceneChange : Behaviour
{
    public string target = "Garage";
    public float seconds = 2.5f;

    float waited;
    bool gone;

    public override void Update()
    {
        if (gone) return;
        waited += Time.UnscaledDeltaTime;
        if (waited < seconds) return;
        gone = true;
        Loading.LoadScene(target, LoadingScene.SceneName);
    }
}
