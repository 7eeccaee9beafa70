/*
 * Reply bodies that VennelJsonReader fills through their public fields, whose names are therefore
 * the JSON keys. ExplainValues on the base class then calls each CheckAndFixNullError override,
 * which repairs lists the JSON set to null. Run it before walking the lists of a fresh reply.
 */
using System.Globalization;

namespace Game.Services.Promotion.Wire;

/// <summary>The promoted games: special ones, when any, replace the rest.</summary>
public class VennelResponseBodyOnVennelGames : VennelResponseBodyBaseMessage
{
    public List<VennelResponseGameInfoAndResource> special_games = new();
    public List<VennelResponseGameInfoAndResource> inner_games = new();
    public List<VennelResponseGameInfoAndResource> ext_games = new();

    public override void CheckAndFixNullError()
    {
        // The result is assigned back because a helper given a null list can hand over a new one
        // only by returning it.
        special_games = VennelResponseGameInfoAndResource.CheckAndFixNullError(special_games);
        inner_games = VennelResponseGameInfoAndResource.CheckAndFixNullError(inner_games);
        ext_games = VennelResponseGameInfoAndResource.CheckAndFixNullError(ext_games);
    }

    /// <summary>Fills the list with the games to promote and returns their count.</summary>
    public int SetVennelGameList(List<VennelResponseGameInfoAndResource> list)
    {
        // Pass a separate list, not one of this reply's own: clearing special_games here would
        // drop the special games and select the others.
        list.Clear();
        // With 2 special, 5 inner and 3 ext games the count is 2; with no special ones it is 8,
        // inner games first.
        if (special_games == null || special_games.Count == 0)
        {
            if (inner_games != null) list.AddRange(inner_games);
            if (ext_games != null) list.AddRange(ext_games);
        }
        else list.AddRange(special_games);
        return list.Count;
    }

    /// <summary>
    /// The match is exact and case-sensitive, and looks only at the special games.
    /// </summary>
    public bool CheckIfInSpecialGameList(string game_id)
    {
        if (special_games == null) return false;
        foreach (var game in special_games)
            if (game != null && game.game_id == game_id) return true;
        return false;
    }
}

/// <summary>One page of the maker's other games.</summary>
public class VennelResponseBodyUnVennelGames : VennelResponseBodyBaseMessage
{
    public List<VennelResponseGameInfoAndResource> games = new();

    public override void CheckAndFixNullError() => games = VennelResponseGameInfoAndResource.CheckAndFixNullError(games);
}

/// <summary>The media of the games asked for.</summary>
public class VennelResponseBodyVennelResources : VennelResponseBodyBaseMessage
{
    public List<VennelResponseGameIDResource> results = new();

    public override void CheckAndFixNullError()
    {
        results ??= new();
        try
        {
            // Null entries go first, since the loop below calls a method on each one.
            results.RemoveAll(r => r == null);
            foreach (var result in results) result.CheckAndFixNullError();
        }
        catch (Exception e)
        {
            // A failure is only logged, so results after the failing one stay unrepaired while the
            // reply remains usable.
            VennelDebug.LogError(string.Format(CultureInfo.InvariantCulture, "\n({0})\n -> List CheckAndFixNullError  Exception :\n({1})", nameof(VennelResponseGameIDResource), e.Message));
        }
    }
}

/// <summary>The news broadcasts.</summary>
public class VennelResponseBodyGameBroadcasts : VennelResponseBodyBaseMessage
{
    public List<VennelResponseBroadcastInfo> result = new();

    public override void CheckAndFixNullError()
    {
        result ??= new();
        result.RemoveAll(b => b == null);
        // A broadcast without a game is kept with game still null, so readers must check it.
        foreach (var item in result) item.game?.CheckAndFixNullError();
    }
}
