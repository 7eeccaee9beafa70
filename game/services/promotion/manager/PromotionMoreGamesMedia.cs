using Game.Services.Promotion.Client;
using Game.Services.Promotion.Wire;

namespace Game.Services.Promotion.Manager;

/// <summary>The more-games list's view of the promoted games, read from the promotion manager of the run.</summary>
public sealed class PromotionMoreGamesMedia : IMoreGamesMedia
{
    readonly VennelSystemManagers manager;

    public PromotionMoreGamesMedia(VennelSystemManagers manager) => this.manager = manager;

    public bool HasServer => PromotionSettings.Current.IsConfigured;

    public bool MayStillAnswer => manager != null && !manager.IsDestroyed && manager.AwaitingReply;

    public int GameCount => manager != null ? manager.vennelGamesCount : 0;

    public bool IsResourceReady(int gameCount, IReadOnlyList<string> resourceTypes)
    {
        if (manager == null) return false;
        var types = Parse(resourceTypes);
        return types != null && manager.IsVennelResourceReady(gameCount, types);
    }

    // The list asks every frame while it waits, always with the same configured names: they are read
    // (and a bad one reported) once per list of names, not once a frame.
    IReadOnlyList<string> parsedNames;
    VennelResourceType[] parsedTypes;

    VennelResourceType[] Parse(IReadOnlyList<string> names)
    {
        if (ReferenceEquals(names, parsedNames)) return parsedTypes;
        parsedNames = names;
        parsedTypes = new VennelResourceType[names?.Count ?? 0];
        for (int i = 0; i < parsedTypes.Length; i++)
        {
            if (!Enum.TryParse(names[i], false, out parsedTypes[i]) || !Enum.IsDefined(parsedTypes[i]))
            {
                Log.Warning("More games: no media kind is called " + Log.Quote(names[i]) + ".");
                parsedTypes = null;
                break;
            }
        }
        return parsedTypes;
    }
}
