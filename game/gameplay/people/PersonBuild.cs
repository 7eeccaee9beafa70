namespace Game.Gameplay.People;

/// <summary>How broad a person is built; the figure's limbs and body widen with it.</summary>
public enum PersonBuild
{
    Slim,
    Average,
    Broad,
    Heavy,
}
