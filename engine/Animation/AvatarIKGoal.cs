namespace Engine;

/// <summary>The hands and feet an <see cref="Animator"/> can pull to a goal by two-bone IK.</summary>
public enum AvatarIKGoal { LeftFoot, RightFoot, LeftHand, RightHand }
