/*
 * Serves game lists to views through two request queues, one for promoted games and one for the
 * others; a request that can't be answered yet stays queued until a server reply fills the list it
 * needs. Page replies drive the flow: RequestUnVennelListSuccess filters a page, takes games from
 * it as replacements for installed promoted games, answers the queue and asks for the next page
 * while requests still wait. Replacements stay in vennelGames_Addition until a second request
 * brings their media, and then move to vennelGames or back to unVennelGames. The page number
 * doubles as state, with -1 meaning that the server has no more pages.
 */
using System.Globalization;
using Game.Services.Promotion.Client;
using Game.Services.Promotion.Media;
using Game.Services.Promotion.Wire;

namespace Game.Services.Promotion.Manager;

// The maker's other games, fetched page after page, filtered, handed to the views' lists on
// request, and used to replace promoted games the player has already installed.
public partial class VennelSystemManagers
{
    /// <summary>
    /// The next page to ask for, counted from 1. It becomes -1 once the server answers with an
    /// empty page, and only ResetUnVennelPages starts it again.
    /// </summary>
    public int unVennelGamesCurrentPage = 1;
    /// <summary>
    /// The slice size handed to views, -1 until known. The first page that holds games sets it from
    /// the server's own count, before filtering, so it can be larger than what that page adds to
    /// unVennelGames.
    /// </summary>
    public int unVennelGamesPageElementCount = -1;
    public List<VennelResponseGameInfoAndResource> unVennelGames = new();
    /// <summary>
    /// Only icons are asked for with these pages, and RequestUnVennelListSuccess drops a game that
    /// comes without one.
    /// </summary>
    public static readonly VennelResourceType[] unVennelResourceTypes = { VennelResourceType.Icon };
    public List<GetGameInfoRequest> cacheGetVennelGameInfosCallbacks = new();
    public List<GetGameInfoRequest> cacheGetUnVennelGameInfosCallbacks = new();

    /// <summary>
    /// Requests still waiting are dropped here without a call to their callbacks, so a view that
    /// still wants games has to ask again after a reset.
    /// </summary>
    void ResetUnVennelPages()
    {
        unVennelGamesCurrentPage = 1;
        unVennelGamesPageElementCount = -1;
        unVennelGames.Clear();
        cacheGetVennelGameInfosCallbacks.Clear();
        cacheGetUnVennelGameInfosCallbacks.Clear();
    }

    public bool HasReachUnVennelListEnd() => unVennelGamesCurrentPage == -1;

    /// <summary>
    /// True while the list held is too short for the wanted slice and pages remain: with 10 games
    /// held, index 5 and count 10 give 10 &lt; 15, so more are needed.
    /// </summary>
    public bool NeedLoadMore(int currentCount, int targetIndex, int targetCount) => unVennelGamesCurrentPage != -1 && currentCount < targetIndex + targetCount;

    /// <summary>All promoted games, for a view; the call-back may run before this returns.</summary>
    public GetGameInfoRequest GetVennelGameInfos(EngineObject item, Action<List<VennelResponseGameInfoAndResource>> callback)
    {
        // The request is queued first and answered from the queue, so one path serves both a list
        // that is ready and one that arrives later. With no promoted games yet, it simply stays
        // queued.
        var request = new GetGameInfoRequest { item = item, callback = callback, targetIndex = 0 };
        cacheGetVennelGameInfosCallbacks.Add(request);
        AnswerVennelGameRequests();
        return request;
    }

    /// <summary>One page-sized slice of the other games from <paramref name="startIndex"/>; may ask the next page.</summary>
    public GetGameInfoRequest GetUnVennelGameInfos(EngineObject item, Action<List<VennelResponseGameInfoAndResource>> callback, int startIndex)
    {
        var request = new GetGameInfoRequest { item = item, callback = callback, targetIndex = startIndex };
        cacheGetUnVennelGameInfosCallbacks.Add(request);
        AnswerUnVennelGameRequests();
        // Asks for a page only when the server connection is idle, the page size is known and the
        // slice isn't covered: from index 20 with size 10 and 25 games held, 25 < 30 asks for
        // more. Before the first page has arrived the size is -1, so nothing is asked here and the
        // request waits for that page's reply.
        if (!ServerConnector.inActioning && unVennelGamesCurrentPage != -1 && unVennelGamesPageElementCount > 0
            && unVennelGames.Count < startIndex + unVennelGamesPageElementCount && !request.isDone)
            RequestUnVennelListFromServer();
        return request;
    }

    /// <summary>
    /// A request without a living view is taken off its queue unanswered. That includes one made
    /// with a null item, so callers must pass the object that owns the callback.
    /// </summary>
    static bool ViewGone(GetGameInfoRequest request) => request.item is null || request.item.IsDestroyed;

    void AnswerVennelGameRequests()
    {
        if (vennelGames.Count == 0) return;
        // Loops over a snapshot, because a callback may ask for games again and so change the
        // queue while it is being walked.
        foreach (var request in cacheGetVennelGameInfosCallbacks.ToArray())
        {
            if (ViewGone(request)) { cacheGetVennelGameInfosCallbacks.Remove(request); continue; }
            if (request.callback != null)
            {
                request.state = VennelResourceInfoLoaderState.Success;
                var callback = request.callback;
                // Cleared before the call, so that a callback which re-enters this method through
                // a new request can't be run a second time.
                request.callback = null;
                // The view gets its own list, so sorting or trimming it leaves vennelGames as it
                // is. An exception from one view is logged and the others are still answered.
                try { callback(new List<VennelResponseGameInfoAndResource>(vennelGames)); }
                catch (Exception e) { VennelDebug.LogError("Invoke VennelGameInfosCallback Error:" + e.Message); }
            }
        }
        cacheGetVennelGameInfosCallbacks.RemoveAll(r => r.isDone);
    }

    void AnswerUnVennelGameRequests()
    {
        bool atEnd = unVennelGamesCurrentPage == -1;
        if (unVennelGames.Count == 0 && !atEnd) return;
        foreach (var request in cacheGetUnVennelGameInfosCallbacks.ToArray())
        {
            if (ViewGone(request)) { cacheGetUnVennelGameInfosCallbacks.Remove(request); continue; }
            int start = request.targetIndex, size = unVennelGamesPageElementCount;
            if (request.callback == null || start < 0) continue;
            // A finished list answers even before any page size is known (an empty list has none).
            bool answerable = atEnd || (size > 0 && unVennelGames.Count >= start + size);
            if (!answerable) continue;
            request.state = VennelResourceInfoLoaderState.Success;
            var callback = request.callback;
            request.callback = null;
            try
            {
                // Past the end of a finished list there is nothing more to give: only the end call.
                int n = start >= unVennelGames.Count ? 0 : size > 0 ? Math.Min(unVennelGames.Count - start, size) : unVennelGames.Count - start;
                if (n > 0) callback(unVennelGames.GetRange(start, n));
                // A null list tells the view that nothing follows. With 25 games at the end and
                // size 10, start 20 gets 5 games and then null, while start 30 gets only null.
                if (atEnd && start + n >= unVennelGames.Count) callback(null);
            }
            catch (Exception e)
            {
                VennelDebug.LogError("Invoke UnVennelGameInfosCallBack Error:" + e.Message);
            }
        }
        cacheGetUnVennelGameInfosCallbacks.RemoveAll(r => r.isDone);
    }

    void RequestUnVennelListFromServer()
    {
        VennelDebug.Log("RequestUnVennelListFromServer : target Page " + unVennelGamesCurrentPage);
        if (!enableVennel)
        {
            VennelDebug.LogError("RequestUnVennelListFail:" + VennelDebug.HasDisableVennel);
            return;
        }
        if (unVennelGamesCurrentPage == -1)
        {
            VennelDebug.LogError("RequestUnVennelListFail:" + VennelDebug.HasReachTheEnd);
            return;
        }
        // Copied so that the reply can be compared with the page wanted when it arrives. A failed
        // request is only logged and leaves the page number alone, so the next ask is for the same
        // page.
        int page = unVennelGamesCurrentPage;
        StartCoroutine(ServerConnector.RequestUnVennelGameList(bundle, ((int)platform).ToString(CultureInfo.InvariantCulture), page,
            reply => RequestUnVennelListSuccess(reply, page), error => VennelDebug.LogError("RequestUnVennelListFail:" + error), unVennelResourceTypes));
    }

    void RequestUnVennelListSuccess(VennelResponseBodyUnVennelGames reply, int page)
    {
        // Stays true until games from this page have really been added, so a page that filtering
        // or replacing has emptied leads straight on to the next one at the end of the method.
        bool filteredEmpty = true;
        try
        {
            // A reply for a page other than the one now wanted is stale.
            if (page != unVennelGamesCurrentPage) return;
            var games = new List<VennelResponseGameInfoAndResource>(reply.games ?? new());
            VennelDebug.Log("GetUnVennelListSuccess:" + reply.ResponeState() + ", current page :" + unVennelGamesCurrentPage + ", game Count :" + games.Count);
            if (games.Count == 0)
            {
                VennelDebug.Log("RequestUnVennelListSuccess Reach End page :" + unVennelGamesCurrentPage);
                unVennelGamesCurrentPage = -1;
            }
            else
            {
                unVennelGamesCurrentPage++;
                // Must come before the filters below: if a first page of 20 loses 5 games, slices
                // still have 20, and the 15 left don't fill one until another page comes in.
                if (unVennelGamesPageElementCount <= 0) unVennelGamesPageElementCount = games.Count;
                games.RemoveAll(g => g.GetResource(VennelResourceType.Icon, false) == null);
                if (cullInstalledGames) games.RemoveAll(IsInstalled);
                var taken = new List<int>();
                var replacements = new List<VennelResponseGameInfoAndResource>();
                // vennelGames_Installed holds promoted games to be replaced and
                // vennelGames_Addition the replacements still waiting for media, so there is a
                // place to fill only while the first is longer.
                bool replacing = vennelGames_Installed.Count > vennelGames_Addition.Count && games.Count > 0;
                if (replacing)
                {
                    // Taken before the loop because vennelGames_Addition grows inside it; reading
                    // its count in the condition would count each chosen game twice. With 3
                    // installed and 1 already under way, i runs over 0 and 1, so at most two games
                    // are taken.
                    int already = vennelGames_Addition.Count;
                    for (int i = 0; already + i < vennelGames_Installed.Count && i < games.Count; i++)
                    {
                        var game = games[i];
                        try
                        {
                            if (!cullInstalledGames || IsInstalled(game)) continue;
                            VennelDebug.Log("Replace Vennel Target :" + vennelGames_Installed[vennelGames_Addition.Count] + " with :" + game);
                            // The position matters: the replacement at index n stands for the
                            // installed game at index n, which RequestAdditionResourceSuccess
                            // relies on.
                            vennelGames_Addition.Add(game);
                            replacements.Add(game);
                            taken.Add(i);
                        }
                        catch (Exception e)
                        {
                            VennelDebug.LogError("Deal Addition Game Error At " + Log.Quote(game.name) + ", Error:" + e.Message);
                        }
                    }
                    // Removes from the highest index down, so that the lower indices in taken
                    // still point at the right games.
                    for (int i = taken.Count - 1; i >= 0; i--) games.RemoveAt(taken[i]);
                }
                // With replacements under way, the waiting promoted requests are left to
                // RequestAdditionResourceSuccess, so that its answer can include the new games.
                if (replacements.Count > 0) RequestAdditionResourceFromServer(replacements);
                else AnswerVennelGameRequests();
                unVennelGames.AddRange(games);
                filteredEmpty = games.Count == 0;
            }
            AnswerUnVennelGameRequests();
        }
        catch (Exception e)
        {
            VennelDebug.LogError("RequestUnVennelListSuccess Error:" + e.Message);
        }
        // Runs after the queue has been answered, so a request still there needs more games than
        // are held. Pages are fetched one after another until the queue is empty or the end is
        // reached.
        if (unVennelGamesCurrentPage != -1 && (filteredEmpty || cacheGetUnVennelGameInfosCallbacks.Count > 0)) RequestUnVennelListFromServer();
    }

    void RequestAdditionResourceFromServer(List<VennelResponseGameInfoAndResource> replacements)
    {
        VennelDebug.Log("RequestAdditionResourceFromServer:");
        if (!enableVennel)
        {
            RequestAdditionResourceFail(VennelDebug.HasDisableVennel);
            return;
        }
        var body = new List<VennelRequestBodyGameIDResourceType>();
        // The pages brought only icons, so each replacement is asked for again with the full set
        // of media types that promoted games use.
        foreach (var game in replacements) body.Add(new VennelRequestBodyGameIDResourceType(game.game_id, vennelListResourceTypes.ToArray()));
        StartCoroutine(ServerConnector.RequestGameVennelResources(RequestAdditionResourceSuccess, RequestAdditionResourceFail, body));
    }

    /// <summary>
    /// Reached both from a failed request and when the service is disabled. It gives back all of
    /// vennelGames_Addition, not just the games of the last request.
    /// </summary>
    void RequestAdditionResourceFail(string error)
    {
        VennelDebug.LogError("RequestAdditionResourceFail:" + error);
        // No game is lost: the replacements go back in front of the other games.
        unVennelGames.InsertRange(0, vennelGames_Addition);
        vennelGames_Addition.Clear();
    }

    void RequestAdditionResourceSuccess(VennelResponseBodyVennelResources reply)
    {
        try
        {
            VennelDebug.Log("RequestAdditionResourceSuccess: result count " + reply.results.Count + " old Vennel Game Count " + vennelGames.Count);
            var required = vennelListReplaceRequireResourceTypes.ToArray();
            foreach (var result in reply.results)
            {
                try
                {
                    int index = vennelGames_Addition.FindIndex(g => g.game_id == result.game_id);
                    if (index < 0)
                    {
                        VennelDebug.LogError("Unknown Addition Game Id:" + Log.Quote(result.game_id));
                        continue;
                    }
                    var game = vennelGames_Addition[index];
                    // A throwaway holder lets the required types be checked before the game is
                    // touched, so a rejected game goes back to the other games with the resources
                    // it had.
                    var withMedia = new VennelResponseGameInfoAndResource { resources = result.resources };
                    if (ContainTargetResourceTypes(withMedia, required))
                    {
                        game.resources = result.resources;
                        vennelGames.Add(game);
                        VennelDebug.Log("Replace Vennel Success :" + (index < vennelGames_Installed.Count ? vennelGames_Installed[index] : null) + " with :" + game);
                    }
                    else
                    {
                        VennelDebug.LogError("Replace Vennel Fail, Un Contain Vennel Resource Type return back to unVennel " + Log.Quote(game.name));
                        unVennelGames.Add(game);
                    }
                    // Both lists lose the same index, which keeps the remaining pairs aligned.
                    // This happens for accepted and rejected replacements alike, so the place is
                    // closed here in either case.
                    vennelGames_Addition.RemoveAt(index);
                    if (index < vennelGames_Installed.Count) vennelGames_Installed.RemoveAt(index);
                }
                catch (Exception e)
                {
                    VennelDebug.LogError("Error Deal Addition Game Id:" + Log.Quote(result?.game_id) + "->" + e.Message);
                }
            }
            RefreshReadyLists(null);
            AnswerVennelGameRequests();
        }
        catch (Exception e)
        {
            VennelDebug.LogError("RequestAdditionResourceSuccess exception:" + e.Message);
        }
    }
}
