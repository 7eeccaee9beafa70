namespace Game.Gameplay;

/// <summary>The 3D arrow over the player's vehicle that points at the running mission step.</summary>
public class MissionArrow : Behaviour
{
    #pragma warning disable IDE1006 // the design's name
    public Transform target;
    public Transform lookTarget;
    public Vector3 angleOffset;
    public float value1 = 15f;
    public float value2 = 20f;
    public bool show = true;
    public Material arrowMat;
    public Vector3 point, point2;
    public bool autoUpdate = true;
    #pragma warning restore IDE1006

    public void ChangeColor(Color color) { }
    public void UpdateMissionArrow() { }
}
