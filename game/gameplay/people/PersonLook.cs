namespace Game.Gameplay.People;

/// <summary>What one person looks like: their build and height, and the colours of skin, hair and clothes.</summary>
/// <param name="Male">Chooses the short haircut and the male voice of the help calls; otherwise long hair and the female voice.</param>
/// <param name="Height">The whole figure's scale, 1 being about 1.8 m.</param>
public sealed record PersonLook(bool Male, PersonBuild Build, float Height, Color Skin, Color Hair, Color Shirt, Color Trousers)
{
    /// <summary>How much wider than average the body and limbs are.</summary>
    public float Width => Build switch
    {
        PersonBuild.Slim => 0.86f,
        PersonBuild.Broad => 1.14f,
        PersonBuild.Heavy => 1.3f,
        _ => 1f,
    } * (Male ? 1f : 0.92f);
}
