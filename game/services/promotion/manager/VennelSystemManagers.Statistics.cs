/*
 * Queues usage events and sends them through ServerConnector coroutines, with separate state for
 * what waits and what is in flight. Cards shown and clicked move from a pending list to an
 * in-sending list, which is emptied on success or returned to pending on failure. A click also
 * updates stored records and feeds two queues of single events, drained one at a time by
 * CheckSendFirstClickAndEachClickEvent. Install reports work from the stored records on a timer of
 * their own. The per-frame checks must keep running, since events that can't go at once leave
 * through them.
 */
using System.Globalization;
using Game.Services.Promotion.Views;
using Game.Services.Promotion.Client;
using Game.Services.Promotion.Wire;

namespace Game.Services.Promotion.Manager;

// Statistics: shown and clicked cards go out in batches at most once a gap; the start and install
// events after each flag reply; each click on a promoted game or broadcast is stored so that its
// first click and the later install of that game are reported, even after a restart.
public partial class VennelSystemManagers
{
    public List<VennelEventBodyVennelIDs> currentClickEventIds = new();
    /// <summary>
    /// The batch in flight; while it holds anything, TrySendBatch starts no other batch of this
    /// kind.
    /// </summary>
    public List<VennelEventBodyVennelIDs> inSendingClickEventIds = new();
    /// <summary>
    /// The earliest NowTime at which the next click batch may go; 0 lets the first one go at once.
    /// </summary>
    public float nextSendClickEventTime;
    public List<VennelEventBodyVennelIDs> currentDisplayedEventIds = new();
    public List<VennelEventBodyVennelIDs> inSendingDisplayedEventIds = new();
    public float nextSendDisplayEventTime;
    public float checkAutoSendTime;

    /// <summary>
    /// The stored record whose install report is in flight, or null. It blocks further checks until
    /// the reply, the failure or a reset clears it.
    /// </summary>
    public InnerInstallOtherRecordData nowSendInstallOtherData;
    /// <summary>
    /// When the next install check is due; a negative value means none is planned.
    /// </summary>
    public float nextSendInnerInstallOtherEventTime = -1f;
    public List<InnerInstallOtherRecordData> waitForSendFirstClickDatas = new();
    /// <summary>
    /// Holds one entry a click, so the same game may stand here several times, whereas the
    /// first-click queue takes a record only once.
    /// </summary>
    public List<InnerInstallOtherRecordData> waitForSendEachClickDatas = new();
    public InnerInstallOtherRecordData nowSendFirstClickData;
    public InnerInstallOtherRecordData nowSendEachClickData;

    /// <summary>
    /// After a reset nothing is lost: a batch in flight goes back in front of the pending ones, a
    /// click event in flight back to the head of its queue, and an install check runs again next frame.
    /// </summary>
    void ResetStatistics()
    {
        nextSendClickEventTime = 0f;
        nextSendDisplayEventTime = 0f;
        currentClickEventIds.InsertRange(0, inSendingClickEventIds);
        inSendingClickEventIds.Clear();
        currentDisplayedEventIds.InsertRange(0, inSendingDisplayedEventIds);
        inSendingDisplayedEventIds.Clear();
        // A click made while this record was in flight doesn't queue it again, and the Contains
        // test keeps it single here too. The in-flight fields are cleared only after they have
        // been put back.
        if (nowSendFirstClickData != null && !waitForSendFirstClickDatas.Contains(nowSendFirstClickData)) waitForSendFirstClickDatas.Insert(0, nowSendFirstClickData);
        if (nowSendEachClickData != null) waitForSendEachClickDatas.Insert(0, nowSendEachClickData);
        nowSendFirstClickData = null;
        nowSendEachClickData = null;
        if (nowSendInstallOtherData != null) nextSendInnerInstallOtherEventTime = NowTime;
        nowSendInstallOtherData = null;
    }

    // ---- Cards ----

    /// <summary>A card was followed to the store: its click and media ids, and on the offer wall its click record.</summary>
    public void AddClickEvent(VennelDetailFillItem card)
    {
        if (card == null || VennelResponseGameInfo.IsNullOrEmpty(card.gameInfo)) return;
        AddClickEvent(card.gameInfo, card.resource_ids);
        VennelOfferWallList.AddOfferWallItem(card);
    }

    /// <summary>A card has been on screen long enough.</summary>
    public void AddDisplayedEvent(VennelDetailFillItem card, bool checkSendCondition)
    {
        if (card == null || VennelResponseGameInfo.IsNullOrEmpty(card.gameInfo)) return;
        AddDisplayedEvent(card.gameInfo, card.resource_ids, checkSendCondition);
    }

    /// <summary>A game card was clicked.</summary>
    public void AddClickEvent(VennelResponseGameInfoAndResource game, List<string> resourceIds)
    {
        if (game == null) return;
        // Without media ids there is nothing to count in a batch, but the click record and the
        // favourite tags below are still handled.
        if (resourceIds == null || resourceIds.Count == 0)
            VennelDebug.LogError(Log.Quote(game.name) + string.Format(CultureInfo.InvariantCulture, " -> Null Vennel Event Resource Ids of {0}, ", Log.Quote(game.name)));
        else currentClickEventIds.Add(new VennelEventBodyVennelIDs(game.game_id, resourceIds));
        // Tries at once; if a batch is in flight or the gap hasn't passed, the id stays pending
        // for a later event or for CheckAutoSendDelayEvents.
        TrySendBatch(currentClickEventIds, inSendingClickEventIds, ref nextSendClickEventTime, ServerConnector.SendClickEvenst, "SendClickEventSuccess");
        CheckAddInnerInstallOtherAndClickEvent(game, "");
        SendFavoriteTagEventToServer(game);
    }

    /// <summary>A card has been on screen long enough.</summary>
    public void AddDisplayedEvent(VennelResponseGameInfoAndResource game, List<string> resourceIds) => AddDisplayedEvent(game, resourceIds, false);

    public void AddDisplayedEvent(VennelResponseGameInfoAndResource game, List<string> resourceIds, bool checkSendCondition)
    {
        if (game == null) return;
        if (resourceIds == null || resourceIds.Count == 0)
            VennelDebug.LogError(Log.Quote(game.name) + string.Format(CultureInfo.InvariantCulture, " -> Null Vennel Event Resource Ids of {0}, ", Log.Quote(game.name)));
        else currentDisplayedEventIds.Add(new VennelEventBodyVennelIDs(game.game_id, resourceIds));
        // Without the flag the event is only queued, and leaves with a later flagged call or
        // through CheckAutoSendDelayEvents.
        if (checkSendCondition)
            TrySendBatch(currentDisplayedEventIds, inSendingDisplayedEventIds, ref nextSendDisplayEventTime, ServerConnector.SendDisplayedEvenst, "SendDisplayedEventSuccess");
    }

    /// <summary>
    /// The shape shared by the click and display senders, which lets one batch routine serve both
    /// pairs of lists.
    /// </summary>
    delegate System.Collections.IEnumerator BatchSender(Action<VennelResponseBodyBaseMessage> success, Action<string> failure, VennelEventBodyVennelIDs[] ids);

    void TrySendBatch(List<VennelEventBodyVennelIDs> pending, List<VennelEventBodyVennelIDs> inSending, ref float nextSendTime, BatchSender send, string handler)
    {
        // With a gap of 5, say, a batch sent at 100 sets the next time to 105, so an event added
        // at 103 stays pending even if the reply is already in.
        if (pending.Count == 0 || inSending.Count > 0 || NowTime < nextSendTime) return;
        // Checked before the send time is moved on, so a refusal here costs no waiting: pending
        // events can go as soon as settings and object allow it.
        if (!PromotionSettings.Current.IsConfigured || !GameObject.ActiveInHierarchy) return;
        nextSendTime = NowTime + minSendEventOffsetTime;
        SendBatch(pending, inSending, send, handler);
    }

    // Apart from the checks above, which run every frame: the callbacks' captured state is made only for a batch that goes.
    void SendBatch(List<VennelEventBodyVennelIDs> pending, List<VennelEventBodyVennelIDs> inSending, BatchSender send, string handler)
    {
        // The ids change lists before the request starts, so events added during the send collect
        // in pending and aren't mixed into this batch.
        inSending.AddRange(pending);
        pending.Clear();
        // Turns the success name into its counterpart for the log, such as SendClickEventSuccess
        // into SendClickEventFail.
        string failName = handler.Replace("Success", "Fail", StringComparison.Ordinal);
        StartCoroutine(send(
            reply =>
            {
                inSending.Clear();
                VennelDebug.Log(handler + ":" + reply);
            },
            error =>
            {
                // The failed ids go behind those added meanwhile: with C pending and A, B in
                // flight, the result is C, A, B. Nothing is sent again at once; the gap set in
                // TrySendBatch still applies.
                pending.AddRange(inSending);
                inSending.Clear();
                VennelDebug.LogError(failName + ":" + error);
            },
            inSending.ToArray()));
    }

    /// <summary>Each frame: a batch whose gap has passed twice over goes out without waiting for a new event.</summary>
    void CheckAutoSendDelayEvents()
    {
        // Shifts the clock back by one gap, so the tests below pass only a full gap after sending
        // was allowed again. With a gap of 5 and a next time of 105, that is after 110.
        checkAutoSendTime = NowTime - minSendEventOffsetTime;
        if (nextSendClickEventTime < checkAutoSendTime)
            TrySendBatch(currentClickEventIds, inSendingClickEventIds, ref nextSendClickEventTime, ServerConnector.SendClickEvenst, "SendClickEventSuccess");
        if (nextSendDisplayEventTime < checkAutoSendTime)
            TrySendBatch(currentDisplayedEventIds, inSendingDisplayedEventIds, ref nextSendDisplayEventTime, ServerConnector.SendDisplayedEvenst, "SendDisplayedEventSuccess");
    }

    // ---- Click records ----

    void CheckAddInnerInstallOtherAndClickEvent(VennelResponseGameInfoAndResource gameInfo, string broadcast_Id)
    {
        var old = VennelPlayerPrefs.CheckHasRecordInnerInstallOtherClickEvent(gameInfo.game_id);
        // A click is recorded when the game has no record yet, or when its install was already
        // reported and the game has since been removed. A record still waiting for its install is
        // kept as it is, so later clicks don't overwrite it.
        bool allowAdd = old == null || (old.hasSendInnerInstallOther && !IsInstalled(gameInfo.url));
        VennelDebug.Log(string.Format(CultureInfo.InvariantCulture, "CheckAddInnerInstallOtherAndClickEvent: GameID:({0}), oldData:({1}), allowAddCheckInstallFlag:({2})", Log.Quote(gameInfo.game_id), old, allowAdd));
        bool special = vennelGamesInfo != null && vennelGamesInfo.CheckIfInSpecialGameList(gameInfo.game_id);
        string account = special ? "" : vennelFlag.account_id;
        // A game in the special list sends the running game's id and no account; an ordinary one
        // sends the account and no game id; an ordinary one clicked through a broadcast sends
        // both.
        string promoting = special || !string.IsNullOrEmpty(broadcast_Id) ? vennelFlag.game_id : "";
        if (allowAdd)
        {
            if (old != null)
            {
                old.ResetValues(gameInfo, account, promoting, broadcast_Id);
                VennelPlayerPrefs.SaveInnerInstallOtheRecordData();
            }
            else VennelPlayerPrefs.AddInnerInstallOtherClickEvent(gameInfo, account, promoting, broadcast_Id);
        }
        // Looked up apart from allowAdd, since the first click has its own stored record, made
        // once for a game and then reused.
        var first = VennelPlayerPrefs.CheckHasRecordInnerFirstClickEvent(gameInfo.game_id)
                    ?? VennelPlayerPrefs.AddInnerFirstClickEvent(gameInfo, account, promoting, broadcast_Id);
        // Queued only if not yet accepted by the server, not already waiting and not in flight. A
        // first click that failed earlier therefore gets another chance with the next click on
        // that game.
        if (!first.hasSendInnerFirstClick && !waitForSendFirstClickDatas.Contains(first) && first != nowSendFirstClickData) waitForSendFirstClickDatas.Add(first);
        // A fresh object for each click, not the stored record, so that several waiting clicks
        // keep their own account and broadcast values.
        var each = new InnerInstallOtherRecordData();
        each.ResetValues(gameInfo, account, promoting, broadcast_Id);
        waitForSendEachClickDatas.Add(each);
    }

    /// <summary>The broadcast banner's item was clicked.</summary>
    public void SendBroadcastClickEvent(VennelResponseBroadcastInfo broadcastInfo)
    {
        if (broadcastInfo == null) return;
        // A broadcast that points to a game counts as a click on that game and carries the
        // broadcast's id. Any other broadcast is tracked by its own id, with no clicked game.
        if (broadcastInfo.type_bool && !VennelResponseGameInfo.IsNullOrEmpty(broadcastInfo.game))
        {
            CheckAddInnerInstallOtherAndClickEvent(broadcastInfo.game, broadcastInfo.id);
            SendFavoriteTagEventToServer(broadcastInfo.game);
            return;
        }
        var old = VennelPlayerPrefs.CheckHasRecordBroadcastFirstClickEvent(broadcastInfo.id);
        // Once the first click has been accepted the record is left alone, and the click counts
        // only as an each-click.
        bool allow = old == null || !old.hasSendInnerFirstClick;
        VennelDebug.Log(string.Format(CultureInfo.InvariantCulture, "CheckAddBroadcastClickkEvent: GameID:({0}), oldData:({1}), allowAddCheckFlag:({2})", Log.Quote(vennelFlag.game_id), old, allow));
        var record = old;
        if (allow)
        {
            if (old != null)
            {
                old.ResetValues(null, "", vennelFlag.game_id, broadcastInfo.id);
                VennelPlayerPrefs.SaveBroadcastFirstClickRecordData();
            }
            else record = VennelPlayerPrefs.AddBroadcastFirstClickEvent(vennelFlag.game_id, broadcastInfo.id);
        }
        // The record is set on both paths: if allow is false, old exists, and otherwise it was
        // either refilled or newly added.
        if (!record.hasSendInnerFirstClick && !waitForSendFirstClickDatas.Contains(record) && record != nowSendFirstClickData) waitForSendFirstClickDatas.Add(record);
        waitForSendEachClickDatas.Add(record);
    }

    /// <summary>At most one click event is in flight; first clicks go before each-clicks.</summary>
    void CheckSendFirstClickAndEachClickEvent()
    {
        // Both fields are tested because the two kinds share one sending slot; the next event
        // leaves only after the current one's callback has cleared its field.
        if (nowSendFirstClickData != null || nowSendEachClickData != null) return;
        // Tested before anything is taken off a queue, so clicks made without a configuration stay
        // waiting.
        if (!PromotionSettings.Current.IsConfigured) return;
        if (waitForSendFirstClickDatas.Count > 0)
        {
            var record = waitForSendFirstClickDatas[0];
            waitForSendFirstClickDatas.RemoveAt(0);
            SendFirstClick(record);
            return;
        }
        if (waitForSendEachClickDatas.Count > 0)
        {
            var record = waitForSendEachClickDatas[0];
            waitForSendEachClickDatas.RemoveAt(0);
            SendEachClick(record);
        }
    }

    // Its own method, as SendEachClick is: callbacks that capture the record, made in the per-frame check, would be made every frame.
    void SendFirstClick(InnerInstallOtherRecordData record)
    {
        nowSendFirstClickData = record;
        StartCoroutine(ServerConnector.SendGameInnerFirstClickEvent(record.GetSendGameId(), record.vennel_account_id, record.vennel_game_id, record.vennel_broadcast_id,
            reply => FirstClickAccepted(record, reply), error => FirstClickFailed(record, error)));
    }

    void FirstClickAccepted(InnerInstallOtherRecordData record, VennelResponseBodyBaseMessage reply)
    {
        // Set before saving, so that the stored record carries it and the first click isn't
        // reported again after a restart.
        record.hasSendInnerFirstClick = true;
        VennelDebug.Log("SendGameInnerFirstClickEventSuccess:" + reply + " -> Data:" + JsonCustom.ToJson(record));
        // A record without a game id belongs to a broadcast, and those are kept in a store of
        // their own, so the matching one must be saved.
        if (string.IsNullOrEmpty(record.gameId)) VennelPlayerPrefs.SaveBroadcastFirstClickRecordData();
        else VennelPlayerPrefs.SaveInnerFirstClickRecordData();
        nowSendFirstClickData = null;
    }

    void FirstClickFailed(InnerInstallOtherRecordData record, string error)
    {
        VennelDebug.LogError("SendGameInnerFirstClickEventFail:" + error);
        nowSendFirstClickData = null;
        // The click is still reported as an each-click. This takes the sending slot again at once,
        // so no queued event gets in between, and the record stays unsent as a first click.
        SendEachClick(record);
    }

    /// <summary>
    /// Used for queued each-clicks and for first clicks that failed. A failure here is logged and
    /// frees the slot without queuing the event again.
    /// </summary>
    void SendEachClick(InnerInstallOtherRecordData record)
    {
        nowSendEachClickData = record;
        StartCoroutine(ServerConnector.SendGameInnerEachClickEvent(record.GetSendGameId(), record.vennel_account_id, record.vennel_game_id, record.vennel_broadcast_id,
            reply =>
            {
                VennelDebug.Log("SendGameInnerEachClickEventSuccess:" + reply);
                nowSendEachClickData = null;
            },
            error =>
            {
                VennelDebug.LogError("SendGameInnerEachClickEventFail:" + error);
                nowSendEachClickData = null;
            }));
    }

    // ---- Installs of promoted games ----

    void CheckInstallTimer()
    {
        // If the time comes while a report is in flight, the check waits and runs on the first
        // call after that report has ended.
        if (nextSendInnerInstallOtherEventTime >= 0f && NowTime >= nextSendInnerInstallOtherEventTime && nowSendInstallOtherData == null)
            CheckSendInnerInstallOtherEvent();
    }

    /// <summary>Reports the first stored click whose game is now installed; one a check, and never while one is in flight.</summary>
    public void CheckSendInnerInstallOtherEvent()
    {
        if (nowSendInstallOtherData != null || !PromotionSettings.Current.IsConfigured) return;
        // Switched off first and set again only when a report starts, so a check that finds
        // nothing to report ends the series. With three installed games, a gap of 5 and quick
        // replies, reports go at 0, 5 and 10, and the check at 15 turns the timer off.
        nextSendInnerInstallOtherEventTime = -1f;
        foreach (var record in VennelPlayerPrefs.GetInnerInstallOtherRecordData())
        {
            // A record is marked as sent only on success, so one whose report failed is found
            // again by the next check.
            if (record.hasSendInnerInstallOther || !IsInstalled(record.gameUrl)) continue;
            nowSendInstallOtherData = record;
            nextSendInnerInstallOtherEventTime = NowTime + minSendEventOffsetTime;
            StartCoroutine(ServerConnector.SendGameInnerInstallOtherEvent(record.GetSendGameId(), record.vennel_account_id, record.vennel_game_id, record.vennel_broadcast_id,
                reply =>
                {
                    // A reset clears the field while the request may still be running. Such a late
                    // reply is only logged, and the record stays unsent for the check that the
                    // reset has planned.
                    if (nowSendInstallOtherData == null) VennelDebug.Log("SendInnerInstallOtherEventSuccess. nowSendInstallOtherData shouldn't been null value");
                    else
                    {
                        nowSendInstallOtherData.hasSendInnerInstallOther = true;
                        VennelPlayerPrefs.SaveInnerInstallOtheRecordData();
                        VennelDebug.Log("SendInnerInstallOtherEventSuccess:" + reply);
                    }
                    nowSendInstallOtherData = null;
                },
                error =>
                {
                    VennelDebug.LogError("SendInnerInstallOtherEventFail:" + error);
                    nowSendInstallOtherData = null;
                }));
            // Leaves after starting one report; the check planned a gap later looks for the next
            // record.
            return;
        }
    }

    // ---- Start, install, tags, broadcasts ----

    public void SendGameStartEventToServer()
    {
        // Nothing is remembered about this event, so each call sends it, unlike the installed
        // event below.
        VennelDebug.Log("SendGameStartEventToServer:");
        StartCoroutine(ServerConnector.SendGameStartEvent(bundle, ((int)platform).ToString(CultureInfo.InvariantCulture),
            reply => VennelDebug.Log("SendGameStartEventSuccess:" + reply), error => VennelDebug.LogError("SendGameStartEventFail:" + error)));
    }

    public void SendGameInstalledEventToServer()
    {
        VennelDebug.Log(string.Format(CultureInfo.InvariantCulture, "SendGameInstalledEventToServer. hasSetCountryAndLang({0}). ", hasSetCountryAndLang));
        // Country and language are part of the installed event, so SetCountryAndLang has to be
        // called first; otherwise the call is logged as an error and nothing is sent.
        if (!hasSetCountryAndLang)
        {
            VennelDebug.LogError("Require  Call  SetCountryAndLang Method to set require infos. before call SendGameInstalledEventToServer");
            return;
        }
        bool sent = VennelPlayerPrefs.hasSendInstalledEvent;
        VennelDebug.Log(string.Format(CultureInfo.InvariantCulture, "SendGameInstallEventToServer.hasSendInstalledEvent:({0})", sent));
        if (sent) return;
        StartCoroutine(ServerConnector.SendGameInstalledEvent(vennelFlag.game_id, country, lang,
            reply =>
            {
                // Set only once the server has accepted the event, so after a failure the next
                // call sends it again.
                VennelPlayerPrefs.hasSendInstalledEvent = true;
                VennelDebug.Log("SendGameInstalledEventSuccess:" + reply);
            },
            error => VennelDebug.LogError("SendGameInstalledEventFail:" + error)));
    }

    public void SendFavoriteTagEventToServer(VennelResponseGameInfoAndResource gameInfo)
    {
        if (gameInfo == null) return;
        if (gameInfo.tags == null || gameInfo.tags.Count == 0)
        {
            VennelDebug.Log(string.Format(CultureInfo.InvariantCulture, "SendFavoriteTagEventToServer:, GameID:({0}) didn't contain any tags ", Log.Quote(gameInfo.game_id)));
            return;
        }
        if (!PromotionSettings.Current.IsConfigured) return;
        VennelDebug.Log(string.Format(CultureInfo.InvariantCulture, "SendFavoriteTagEventToServer:, runging GameID:({0})", Log.Quote(vennelFlag.game_id)));
        // Pairs the id of the running game with the tags of the clicked one, so the tags are
        // credited to the game the player is in.
        StartCoroutine(ServerConnector.SendGameFavoriteTagEventEvent(vennelFlag.game_id, gameInfo.GetTagIds(),
            reply => VennelDebug.Log("SendFavoriteTagEventSuccess:" + reply), error => VennelDebug.LogError("SendFavoriteTagEventFail:" + error)));
    }

    public void SendBroadcastDisplayEvent(VennelResponseBroadcastInfo broadcastInfo)
    {
        // Sent directly, without a queue or a stored record, so a display that fails or comes
        // before the settings are ready isn't reported later.
        if (broadcastInfo == null || !PromotionSettings.Current.IsConfigured) return;
        StartCoroutine(ServerConnector.SendBroadcastDisplayEvent(vennelFlag.game_id, broadcastInfo.id,
            reply => VennelDebug.Log("SendBroadcastDisplayEventSuccess:" + reply), error => VennelDebug.LogError("SendBroadcastDisplayEventEventFail:" + error)));
    }
}
