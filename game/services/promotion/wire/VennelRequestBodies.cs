namespace Game.Services.Promotion.Wire;

// The request bodies the client writes. Every value is text (numbers as decimal text) so the
// server's signature check sees exactly the characters we signed.

/// <summary>Which game asks: its bundle id and store platform number.</summary>
public class VennelRequestBodyGameKey
{
    public string bundle;
    public string platform;

    public VennelRequestBodyGameKey() { }

    public VennelRequestBodyGameKey(string bundle, string platform)
    {
        this.bundle = bundle;
        this.platform = platform;
    }
}

/// <summary>The game's key and the media types it wants with a game list.</summary>
public class VennelRequestBodyResourceType : VennelRequestBodyGameKey
{
    public List<string> resource_type = new();

    public VennelRequestBodyResourceType() { }

    public VennelRequestBodyResourceType(string bundle, string platform, VennelResourceType[] types) : base(bundle, platform)
        => resource_type = JsonCustom.EnumIntToString(types);

    /// <summary>Empties the list and refills it with the types' numbers as text, in order.</summary>
    public static void SetResourceTypesJson(List<string> list, VennelResourceType[] types)
    {
        if (list == null) return;
        list.Clear();
        list.AddRange(JsonCustom.EnumIntToString(types));
    }
}

/// <summary>A page of the un-promoted list; pages count from 1.</summary>
public class VennelRequestBodyResourceTypeAndPage : VennelRequestBodyResourceType
{
    public string page;

    public VennelRequestBodyResourceTypeAndPage() { }

    public VennelRequestBodyResourceTypeAndPage(string bundle, string platform, VennelResourceType[] types, string page)
        : base(bundle, platform, types) => this.page = page;
}

/// <summary>One game and the media types wanted for it.</summary>
public class VennelRequestBodyGameIDResourceType
{
    public string game_id;
    public List<string> resource_type = new();

    public VennelRequestBodyGameIDResourceType() { }

    public VennelRequestBodyGameIDResourceType(string game_id, VennelResourceType[] types)
    {
        this.game_id = game_id;
        resource_type = JsonCustom.EnumIntToString(types);
    }

    public VennelRequestBodyGameIDResourceType(string game_id, List<string> types)
    {
        this.game_id = game_id;
        resource_type = types == null ? new() : new List<string>(types);
    }
}

/// <summary>The media of several games at once.</summary>
public class VennelRequestBodyGameResourceList
{
    public List<VennelRequestBodyGameIDResourceType> game_ids = new();

    public VennelRequestBodyGameResourceList() { }

    public VennelRequestBodyGameResourceList(List<VennelRequestBodyGameIDResourceType> game_ids)
        => this.game_ids = game_ids == null ? new() : new List<VennelRequestBodyGameIDResourceType>(game_ids);
}

/// <summary>The news broadcasts of this game in a language.</summary>
public class VennelRequestBodyGameBroadcast
{
    public string game_id;
    public string lang;

    public VennelRequestBodyGameBroadcast() { }

    public VennelRequestBodyGameBroadcast(string game_id, string lang)
    {
        this.game_id = game_id;
        this.lang = lang;
    }
}
