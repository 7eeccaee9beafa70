namespace Game.Services.Promotion.Wire;

// Statistics event bodies; all values text, as the request bodies.

/// <summary>A game and the media ids of the card that showed it.</summary>
public class VennelEventBodyVennelIDs
{
    public string game_id;
    public List<string> resource_ids = new();

    public VennelEventBodyVennelIDs() { }

    // The ids are copied: a card that later swaps its media must not change an event already queued.
    public VennelEventBodyVennelIDs(string game_id, List<string> resource_ids)
    {
        this.game_id = game_id;
        this.resource_ids = resource_ids == null ? null : new List<string>(resource_ids);
    }
}

/// <summary>The device and a batch of shown or clicked games.</summary>
public class VennelEventBodyDeviceAndVennelIds
{
    public string device_id;
    public List<VennelEventBodyVennelIDs> info = new();

    public VennelEventBodyDeviceAndVennelIds() { }

    public VennelEventBodyDeviceAndVennelIds(string device_id, VennelEventBodyVennelIDs[] info)
    {
        this.device_id = device_id;
        this.info = info == null ? new() : new List<VennelEventBodyVennelIDs>(info);
    }
}

/// <summary>The game's key and the device: the start event.</summary>
public class VennelEventBodyClientDevice : VennelRequestBodyGameKey
{
    public string device_id;

    public VennelEventBodyClientDevice() { }

    public VennelEventBodyClientDevice(string bundle, string platform, string device_id) : base(bundle, platform)
        => this.device_id = device_id;
}

/// <summary>This game was installed: its id, the country and the language.</summary>
public class VennelEventBodyGameInstallStart
{
    public string game_id;
    public string country;
    public string lang;

    public VennelEventBodyGameInstallStart() { }

    public VennelEventBodyGameInstallStart(string game_id, string country, string lang)
    {
        this.game_id = game_id;
        this.country = country;
        this.lang = lang;
    }
}

/// <summary>A click on a promoted game or broadcast, or its later install.</summary>
public class VennelEventBodyGameInnerInstallClick
{
    public string game_id;
    public string vennel_account_id;
    public string vennel_game_id;
    public string vennel_broadcast_id;

    public VennelEventBodyGameInnerInstallClick() { }

    public VennelEventBodyGameInnerInstallClick(string game_id, string vennel_account_id, string vennel_game_id, string vennel_broadcast_id)
    {
        this.game_id = game_id;
        this.vennel_account_id = vennel_account_id;
        this.vennel_game_id = vennel_game_id;
        this.vennel_broadcast_id = vennel_broadcast_id;
    }
}

/// <summary>A broadcast was shown.</summary>
public class VennelEventBodyBroadcastDisplayIds
{
    public string game_id;
    public string vennel_broadcast_id;

    public VennelEventBodyBroadcastDisplayIds() { }

    public VennelEventBodyBroadcastDisplayIds(string game_id, string vennel_broadcast_id)
    {
        this.game_id = game_id;
        this.vennel_broadcast_id = vennel_broadcast_id;
    }
}

/// <summary>The tags of a clicked game.</summary>
public class VennelEventBodyGameFavorite
{
    public string game_id;
    public List<string> tags = new();

    public VennelEventBodyGameFavorite() { }

    public VennelEventBodyGameFavorite(string game_id, List<string> tags)
    {
        this.game_id = game_id;
        this.tags = tags == null ? new() : new List<string>(tags);
    }
}
