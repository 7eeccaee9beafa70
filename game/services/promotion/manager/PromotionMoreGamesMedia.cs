namespace Game.Services.Promotion;

/// <summary>The more-games list's view of the promoted games, read from the promotion manager of the run.</summary>
public sealed class PromotionMoreGamesMedia : IMoreGamesMedia
{
    readonly VennelSystemManagers manager;

    public PromotionMoreGamesMedia(VennelSystemManagers manager) => this.manager = manager;

    public bool HasServer => PromotionSettings.Current.IsConfigured;

    public int GameCount => manager != null ? manager.vennelGamesCount : 0;

    public bool IsResourceReady(int gameCount, IReadOnlyList<string> resourceTypes)
    {
        if (manager == null) return false;
        var types = new VennelResourceType[resourceTypes?.Count ?? 0];
        for (int i = 0; i < types.Length; i++)
        {
            if (!Enum.TryParse(resourceTypes[i], false, out types[i]) || !Enum.IsDefined(types[i]))
            {
                Log.Warning("More games: no media kind is called " + Log.Quote(resourceTypes[i]) + ".");
                return false;
            }
        }
        return manager.IsVennelResourceReady(gameCount, types);
    }
}
