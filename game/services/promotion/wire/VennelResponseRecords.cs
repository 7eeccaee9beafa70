/*
 * Holds the records of the promotion replies (games with their tags, lists of media, and news
 * items) together with the repairs and lookups made on them. Both GetResource implementations here
 * end in FindResource, which picks a medium by type. The CheckAndFixNullError methods belong right
 * after a reply is read, since they replace missing lists that later code may walk. News items
 * carry bare addresses instead of media records, and build the records from them when first asked.
 */
using System.Globalization;

namespace Game.Services.Promotion.Wire;

/// <summary>Records that can name one of their media by type.</summary>
#pragma warning disable IDE1006 // the design's name
public interface InterfaceResourceInfo
#pragma warning restore IDE1006
{
    /// <summary>
    /// Gives null when no medium has the type, so callers must check; the flag affects only
    /// logging, not the result.
    /// </summary>
    VennelResponseResourceInfo GetResource(VennelResourceType resource_type, bool logTargetTypeError);
}

/// <summary>One game of the maker's catalogue.</summary>
public class VennelResponseGameInfo
{
    public string name;
    public string game_id;
    public string gtoken;
    public string gtoken_desc;
    public string price;
    public string url;
    public bool interstitial;
    public string install;
    public float rating_value;
    public string rating_count;

    /// <summary>
    /// Only a null or empty price counts as free; a text such as "0" does not.
    /// </summary>
    public bool IsFreeDownload() => string.IsNullOrEmpty(price);

    /// <summary>
    /// Rounds to one decimal with the player's own separator: 4.56 shows as "(4.6)" or "(4,6)".
    /// </summary>
    public string GetRatingValueShowString() => string.Format(CultureInfo.CurrentCulture, "({0:f1})", rating_value);

    public string GetRatingCountShowString() => string.IsNullOrEmpty(rating_count) ? "" : string.Format(CultureInfo.CurrentCulture, "({0})", rating_count);

    /// <summary>A range of two counts shows its first count.</summary>
    public string GetInstallCountShowString()
    {
        if (string.IsNullOrEmpty(install)) return "";
        // Cuts at the first hyphen, so "1000 - 5000" shows as "(1000)"; a text without a hyphen is
        // shown whole and untrimmed.
        int dash = install.IndexOf('-');
        string shown = dash >= 0 ? install[..dash].Trim() : install;
        return string.Format(CultureInfo.CurrentCulture, "({0})", shown);
    }

    /// <summary>
    /// A game without an id counts as missing, even if its other fields are filled.
    /// </summary>
    public static bool IsNullOrEmpty(VennelResponseGameInfo game) => game == null || string.IsNullOrEmpty(game.game_id);

    public override string ToString() => string.Format(CultureInfo.InvariantCulture, "id:({0}), name:({1}), url:({2}), interstitial:({3})", Log.Quote(game_id), Log.Quote(name), Log.Quote(url), interstitial);
}

/// <summary>A game with its media and tags.</summary>
public class VennelResponseGameInfoAndResource : VennelResponseGameInfo, InterfaceResourceInfo
{
    public List<VennelResponseResourceInfo> resources = new();
    public List<VennelResponseGameTagInfo> tags = new();

    public List<string> GetTagIds()
    {
        var ids = new List<string>();
        if (tags == null) return ids;
        // A null tag adds a null id, so the result keeps the length and order of the tags.
        foreach (var tag in tags) ids.Add(tag?.tag_id);
        return ids;
    }

    public VennelResponseResourceInfo GetResource(VennelResourceType resource_type, bool logTargetTypeError)
        => VennelResponseResourceInfoList.FindResource(resources, resource_type, logTargetTypeError);

    /// <summary>Turns "&amp;amp;" in the name into "&amp;" and fills missing lists.</summary>
    public void CheckAndFixNullError()
    {
        try
        {
            // Each run takes off one level of escaping: "A &amp;amp; B" becomes "A &amp; B", and a
            // second run would make it "A & B".
            if (!string.IsNullOrEmpty(name) && name.Contains("&amp;", StringComparison.Ordinal)) name = name.Replace("&amp;", "&", StringComparison.Ordinal);
            // Only a missing list is replaced; null entries inside stay, which is why GetTagIds
            // and FindResource test each entry.
            resources ??= new();
            tags ??= new();
        }
        catch (Exception e)
        {
            VennelDebug.LogError(" CheckAndFixNullError " + name + " Exception " + e.Message);
        }
    }

    /// <summary>Repairs a game list in place: a missing list becomes empty, each game is repaired.</summary>
    public static List<VennelResponseGameInfoAndResource> CheckAndFixNullError(List<VennelResponseGameInfoAndResource> list)
    {
        // The parameter is reassigned here, so a caller that passed null gets the new list only
        // through the return value.
        list ??= new();
        try
        {
            // A null entry cannot be used by anyone; it goes.
            list.RemoveAll(g => g == null);
            // Each game catches its own exception, so one that fails to repair does not keep the
            // rest from being repaired.
            foreach (var game in list) game.CheckAndFixNullError();
        }
        catch (Exception e)
        {
            VennelDebug.LogError("List CheckAndFixNullError  Exception " + e.Message);
        }
        return list;
    }

    public override string ToString() => string.Format(CultureInfo.InvariantCulture, "{0}, resourceCount:({1}), tagCount:({2})", base.ToString(), resources?.Count ?? 0, tags?.Count ?? 0);
}

/// <summary>A tag of a game.</summary>
public class VennelResponseGameTagInfo
{
    public string tag_id;
    public string name;
}

/// <summary>A list of media.</summary>
public class VennelResponseResourceInfoList : InterfaceResourceInfo
{
    public List<VennelResponseResourceInfo> resources = new();

    public virtual VennelResponseResourceInfo GetResource(VennelResourceType resource_type, bool logTargetTypeError)
        => FindResource(resources, resource_type, logTargetTypeError);

    public virtual void CheckAndFixNullError()
    {
        try
        {
            resources ??= new();
            // Null entries are dropped here, whereas a game's own repair leaves them in its lists.
            resources.RemoveAll(r => r == null);
        }
        catch (Exception e)
        {
            VennelDebug.LogError(string.Format(CultureInfo.InvariantCulture, "\n({0})\n -> CheckAndFixNullError  Exception :\n({1})", this, e.Message));
        }
    }

    /// <summary>
    /// Returns the first entry of the type in list order, so with duplicates the earlier one wins.
    /// Null lists and null entries are tolerated, which lets it run on records that were not
    /// repaired.
    /// </summary>
    internal static VennelResponseResourceInfo FindResource(List<VennelResponseResourceInfo> list, VennelResourceType type, bool logTargetTypeError)
    {
        if (list == null || list.Count == 0)
        {
            // An empty list is reported whatever the flag says; the flag silences only a miss in a
            // filled list.
            VennelDebug.PrintMessage(" Empty Resource List, Require " + type);
            return null;
        }
        foreach (var item in list)
            if (item != null && item.resource_type == type) return item;
        if (logTargetTypeError) VennelDebug.PrintMessage(" Not Find Target Resource type " + type);
        return null;
    }

    public override string ToString() => "resources: " + (resources?.Count ?? 0);
}

/// <summary>The media of one game, as the resource list endpoint returns them.</summary>
public class VennelResponseGameIDResource : VennelResponseResourceInfoList
{
    public string game_id;

    public override string ToString() => "game_id: " + game_id + " " + (resources?.Count ?? 0);
}

/// <summary>One downloadable medium.</summary>
public class VennelResponseResourceInfo
{
    public string resource_id;
    public VennelResourceType resource_type;
    public string name;
    public string size;
    public string md5;
    public string url;

    /// <summary>
    /// The medium's file name in the cache folder: type number, "_", id and the name's extension
    /// ("4_a1b2.mp4"), or empty when it has none. Ids and names come from the server, so anything
    /// that could leave the cache folder or confuse the file system gives no cache name at all.
    /// </summary>
    public string GetCacheFileName()
    {
        if (string.IsNullOrEmpty(name)) return "";
        string extension = name;
        // With an id, just the part from the last dot is kept: "clip.v2.mp4" gives ".mp4". Without
        // an id the whole name stays, so type 4 and "clip.mp4" give "4_clip.mp4". A name with no
        // dot is also appended whole: id "a1b2" and "clip" give "4_a1b2clip".
        if (!string.IsNullOrEmpty(resource_id) && name.Contains('.')) extension = name[name.LastIndexOf('.')..];
        string fileName = ((int)resource_type).ToString(CultureInfo.InvariantCulture) + "_" + resource_id + extension;
        // The check runs on the finished name because the id and the name both feed into it.
        return IsPlainFileName(fileName) ? fileName : "";
    }

    /// <summary>
    /// Counted in characters, not bytes; a name of exactly 200 still passes.
    /// </summary>
    const int MaxFileNameLength = 200;

    /// <summary>
    /// Refuses a doubtful name outright instead of cleaning it, so two different names cannot be
    /// cleaned into the same one. Two dots in a row are refused anywhere, even in "a..b".
    /// </summary>
    internal static bool IsPlainFileName(string fileName)
    {
        if (string.IsNullOrEmpty(fileName) || fileName.Length > MaxFileNameLength) return false;
        if (fileName.Contains('/') || fileName.Contains('\\') || fileName.Contains("..", StringComparison.Ordinal)) return false;
        foreach (char c in fileName)
            if (char.IsControl(c) || c == ':' || c == '\0') return false;
        return true;
    }

    public override string ToString() => string.Format(CultureInfo.InvariantCulture, "({0},{1},{2})", resource_id, resource_type, url);

    public string Info() => string.Format(CultureInfo.InvariantCulture, "({0},{1},{2},{3},{4})", name, size, resource_type, GetCacheFileName(), url);
}

/// <summary>One news item.</summary>
public class VennelResponseBroadcastInfo
{
    public string id;
    public string content;
    public string image;
    #pragma warning disable IDE1006 // the design's name
    /// <summary>
    /// Filled by the first read of imageResourceInfo and then kept, so changing the image address
    /// afterwards does not change the record handed out.
    /// </summary>
    [NotOnWire] VennelResponseResourceInfo _imageResourceInfo;
    public string video;
    [NotOnWire] VennelResponseResourceInfo _videoResourceInfo;
    public string link;
    public int sort;
    public string type;
    public VennelResponseGameInfoAndResource game;
    /// <summary>
    /// None doubles as "not worked out yet".
    /// </summary>
    [NotOnWire] VennelBroadcastType _cacheBroadcastType;
    public VennelResponseResourceInfo imageResourceInfo => Derived(ref _imageResourceInfo, image, VennelResourceType.BroadcastImage);
    public VennelResponseResourceInfo videoResourceInfo => Derived(ref _videoResourceInfo, video, VennelResourceType.BroadcastVideo);

    /// <summary>True when the item promotes its attached game.</summary>
    public bool type_bool => JsonCustom.StringForceToBool(type);
    #pragma warning restore IDE1006

    /// <summary>
    /// Takes the field by reference so that one method can fill either the image's or the video's
    /// record. The result is null when there is neither a stored record with an address nor an
    /// address to build from.
    /// </summary>
    static VennelResponseResourceInfo Derived(ref VennelResponseResourceInfo stored, string url, VennelResourceType kind)
    {
        if (stored != null && !string.IsNullOrEmpty(stored.url)) return stored;
        if (string.IsNullOrEmpty(url)) return null;
        // The address supplies both name and id: "pics/a1.png?v=2" gives name "a1.png" and id
        // "a1", from which GetCacheFileName makes the type number followed by "_a1.png".
        string name = FileNameOf(url);
        stored = new VennelResponseResourceInfo
        {
            url = url,
            resource_type = kind,
            name = name,
            resource_id = Path.GetFileNameWithoutExtension(name),
            md5 = "",
            size = "",
        };
        return stored;
    }

    /// <summary>The last path segment of an address, without its query or fragment.</summary>
    internal static string FileNameOf(string url)
    {
        string path = url;
        int cut = path.IndexOfAny(new[] { '?', '#' });
        // The query has to go before the slash is sought: in "a/b.png?u=x/y" the last slash lies
        // in the query, and the name would come out as "y" instead of "b.png".
        if (cut >= 0) path = path[..cut];
        int slash = path.LastIndexOf('/');
        // An address that ends in a slash gives an empty name.
        return slash >= 0 ? path[(slash + 1)..] : path;
    }

    public VennelBroadcastType CheckBroadcastType()
    {
        // A kind other than None is kept for good, so later changes to the texts are not seen;
        // None is worked out again on each call.
        if (_cacheBroadcastType != VennelBroadcastType.None) return _cacheBroadcastType;
        bool media = !string.IsNullOrEmpty(image) || !string.IsNullOrEmpty(video);
        // Content decides first, then media: text with a video is TextAndMedia, text alone
        // TextOnly, an image alone MediaOnly, and an item with none of them None.
        _cacheBroadcastType = string.IsNullOrEmpty(content)
            ? media ? VennelBroadcastType.MediaOnly : VennelBroadcastType.None
            : media ? VennelBroadcastType.TextAndMedia : VennelBroadcastType.TextOnly;
        return _cacheBroadcastType;
    }

    /// <summary>No filter, or one starting with None, lets every kind pass; a None met on the way lets it pass too.</summary>
    public static bool CheckContainInDisplayTypes(VennelBroadcastType[] displayTypes, VennelBroadcastType type)
    {
        if (displayTypes == null || displayTypes.Length == 0 || displayTypes[0] == VennelBroadcastType.None) return true;
        // An item of kind None matches no named kind, so it passes only through a filter that
        // contains None or is empty.
        foreach (var t in displayTypes)
            if (t == type || t == VennelBroadcastType.None) return true;
        return false;
    }

    public override string ToString() => string.Format(CultureInfo.InvariantCulture, "broadcast:({0}), sort:({1}), type:({2}), game:({3})", id, sort, type, game);
}
