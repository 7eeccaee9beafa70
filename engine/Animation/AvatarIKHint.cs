namespace Engine;

/// <summary>The knees and elbows an <see cref="Animator"/> can bend toward a point while their hand or foot reaches its goal.</summary>
public enum AvatarIKHint { LeftKnee, RightKnee, LeftElbow, RightElbow }
