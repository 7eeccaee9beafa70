namespace Game.Gameplay.People;

/// <summary>
/// The game's people: the crowd of bystanders who wait to be rescued (male and female, four builds,
/// a few outfits each so the crowd draws in few instanced runs), the patients, the doctor and the
/// first-aider.
/// </summary>
public static class PersonLooks
{
    static readonly Color[] Skins = { new(0.96f, 0.80f, 0.66f), new(0.86f, 0.66f, 0.50f), new(0.62f, 0.44f, 0.32f), new(0.42f, 0.29f, 0.21f) };
    static readonly Color Brown = new(0.28f, 0.17f, 0.10f), Black = new(0.09f, 0.08f, 0.08f), Blond = new(0.84f, 0.68f, 0.38f), Grey = new(0.62f, 0.62f, 0.64f), Red = new(0.55f, 0.22f, 0.10f);
    static readonly Color Denim = new(0.20f, 0.28f, 0.46f), Khaki = new(0.55f, 0.50f, 0.36f), Charcoal = new(0.20f, 0.21f, 0.24f);

    /// <summary>The bystanders handed out by the people loader, every one before any repeats.</summary>
    public static readonly PersonLook[] Crowd =
    {
        new(true, PersonBuild.Average, 1f, Skins[0], Brown, new Color(0.90f, 0.22f, 0.20f), Denim),
        new(false, PersonBuild.Slim, 0.95f, Skins[1], Black, new Color(0.98f, 0.78f, 0.18f), Charcoal),
        new(true, PersonBuild.Broad, 1.03f, Skins[2], Black, new Color(0.16f, 0.58f, 0.34f), Khaki),
        new(false, PersonBuild.Average, 0.97f, Skins[0], Blond, new Color(0.30f, 0.55f, 0.92f), Denim),
        new(true, PersonBuild.Heavy, 0.99f, Skins[1], Grey, new Color(0.92f, 0.92f, 0.88f), Charcoal),
        new(false, PersonBuild.Broad, 0.94f, Skins[3], Black, new Color(0.72f, 0.28f, 0.62f), Khaki),
        new(true, PersonBuild.Slim, 1.05f, Skins[3], Black, new Color(0.98f, 0.55f, 0.15f), Denim),
        new(false, PersonBuild.Heavy, 0.96f, Skins[2], Red, new Color(0.18f, 0.70f, 0.72f), Charcoal),
    };

    /// <summary>The patients the rescue missions draw from (the scene's pool and the aircraft's own figures, in the same order).</summary>
    public static readonly PersonLook[] Patients =
    {
        new(true, PersonBuild.Average, 1f, Skins[0], Brown, new Color(0.62f, 0.74f, 0.86f), Denim),
        new(false, PersonBuild.Slim, 0.95f, Skins[2], Black, new Color(0.90f, 0.58f, 0.66f), Charcoal),
        new(true, PersonBuild.Heavy, 1f, Skins[1], Grey, new Color(0.78f, 0.80f, 0.58f), Khaki),
        new(false, PersonBuild.Average, 0.97f, Skins[3], Black, new Color(0.98f, 0.86f, 0.42f), Denim),
    };

    /// <summary>The paramedic: white coat over pale blue scrubs.</summary>
    public static readonly PersonLook Doctor = new(true, PersonBuild.Average, 1.02f, Skins[1], Brown, new Color(0.96f, 0.97f, 0.98f), new Color(0.56f, 0.76f, 0.86f));

    /// <summary>The first-aider beside a patient: a high-visibility jacket.</summary>
    public static readonly PersonLook FirstAider = new(false, PersonBuild.Average, 0.97f, Skins[0], Blond, new Color(0.98f, 0.62f, 0.08f), new Color(0.16f, 0.20f, 0.34f));
}
