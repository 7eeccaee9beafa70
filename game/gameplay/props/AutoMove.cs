using Engine.Tweening;

namespace Game.Gameplay.Props;

/// <summary>A platform that rises by <see cref="Move_Y_Hight"/> and comes down again, <see cref="Loop"/> times, each way taking <see cref="MoveSpeed"/> seconds.</summary>
public class AutoMove : Behaviour
{
#pragma warning disable IDE1006 // the design's names
    public float Move_Y_Hight = 1f;
    public float MoveSpeed = 1f;
    public int Loop = 1000;
#pragma warning restore IDE1006

    public override void Awake() =>
        Transform.TweenPositionY(Transform.Position.Y + Move_Y_Hight, MoveSpeed).SetLoops(Loop, LoopType.Yoyo);
}
