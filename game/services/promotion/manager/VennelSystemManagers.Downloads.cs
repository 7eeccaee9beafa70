using System.Collections;
using Game.Services.Promotion.Client;
using Game.Services.Promotion.Media;
using Game.Services.Promotion.Wire;

namespace Game.Services.Promotion.Manager;

// The media download queue: at most maxResourceLoading downloads at once, a waiting list served
// first come first served, retries after a delay of real time, and fresh lists when links expire.
public partial class VennelSystemManagers
{
    public const string expireErrorCode = "403";
    public const string expireErrorKeyWord = "<Expires>";
    // Fresh lists after expired links: at most this many a run, each wait twice the one before.
    const int MaxExpiredResetsPerRun = 3;
    const float FirstExpiredResetWait = 30f;
    const float MediaTimeoutSeconds = 60f;

    static readonly object LoaderListLock = new();
    #pragma warning disable IDE1006 // the design's name
    public static object loaderListLockObj => LoaderListLock;
    #pragma warning restore IDE1006

    public List<VennelResourceInfoLoaderArray> items = new();
    public List<VennelResourceInfoLoader> inRequestingInfoLoaderList = new();
    public List<VennelResourceInfoLoader> waitingInfoLoaderList = new();
    public List<VennelResourceInfoLoader> expiresUrlInfoLoaderList = new();
    int expiredResets;
    float nextExpiredResetTime;

    /// <summary>Fresh starts made this run because media links expired.</summary>
    internal int ExpiredResets => expiredResets;

    void ResetLoaders(bool forgetAll)
    {
        lock (LoaderListLock)
        {
            inRequestingInfoLoaderList.Clear();
            waitingInfoLoaderList.Clear();
            expiresUrlInfoLoaderList.Clear();
            if (forgetAll) items.Clear();
            else
                foreach (var group in items) group.loaders.RemoveAll(l => l.state != VennelResourceInfoLoaderState.Success);
        }
    }

    /// <summary>The loader of a medium: a known one is started again when needed, a new one made and started when allowed.</summary>
    public VennelResourceInfoLoader GetResourceLoader(bool forceLoad, VennelResponseResourceInfo resourceInfo)
    {
        if (resourceInfo == null) return null;
        var loaders = VennelResourceInfoLoaderArray.GetLoaders(items, resourceInfo.resource_type);
        int index = VennelResourceInfoLoader.IndexOf(loaders, resourceInfo);
        if (index >= 0)
        {
            var loader = loaders[index];
            if (loader.resourceInfo.md5 != resourceInfo.md5) loader.ResetInfo(resourceInfo);
            // A failed medium is asked again only after the retry delay, however often views poll it.
            if (loader.state == VennelResourceInfoLoaderState.Failed) StartReLoadFailResourceDatas(loader);
            else StartLoadResourceDatas(loader, 0f);
            return loader;
        }
        if (!forceLoad) return null;
        var made = new VennelResourceInfoLoader(resourceInfo);
        loaders.Add(made);
        StartLoadResourceDatas(made, 0f);
        return made;
    }

    public void StartLoadResourceDatas(VennelResourceInfoLoader infoLoader) => StartLoadResourceDatas(infoLoader, 0f);

    public void StartReLoadFailResourceDatas(VennelResourceInfoLoader infoLoader) => StartLoadResourceDatas(infoLoader, failReconnectDelay);

    public void StartLoadResourceDatas(VennelResourceInfoLoader infoLoader, float delay)
    {
        if (infoLoader == null || infoLoader.state == VennelResourceInfoLoaderState.Success) return;
        lock (LoaderListLock)
        {
            bool running = VennelResourceInfoLoader.Contains(inRequestingInfoLoaderList, infoLoader);
            if (infoLoader.InRequesting && running) return;
            if (maxResourceLoading <= 0 || inRequestingInfoLoaderList.Count < maxResourceLoading)
            {
                VennelResourceInfoLoader.RemoveWithCheck(waitingInfoLoaderList, infoLoader);
                if (!running) inRequestingInfoLoaderList.Add(infoLoader);
                if (!GameObject.ActiveInHierarchy)
                {
                    VennelResourceInfoLoader.RemoveWithCheck(inRequestingInfoLoaderList, infoLoader);
                    return;
                }
                StartCoroutine(LoadResourceDatas(infoLoader, delay));
            }
            else
            {
                infoLoader.state = VennelResourceInfoLoaderState.DelayInRequesting;
                VennelResourceInfoLoader.AddWithCheck(waitingInfoLoaderList, infoLoader);
            }
        }
    }

    public void StartLoadNextResourceDatas() => StartLoadNextResourceDatas(false);

    public void StartLoadNextResourceDatas(bool reloadFail)
    {
        lock (LoaderListLock)
        {
            if (waitingInfoLoaderList.Count == 0) return;
            if (maxResourceLoading > 0 && inRequestingInfoLoaderList.Count >= maxResourceLoading) return;
            VennelResourceInfoLoader taken = null;
            if (reloadFail) taken = waitingInfoLoaderList[0];
            else
                // Failed loaders wait for a view to ask again; they never hold up the healthy ones behind them.
                foreach (var loader in waitingInfoLoaderList)
                    if (loader.state != VennelResourceInfoLoaderState.Failed) { taken = loader; break; }
            if (taken != null) StartLoadResourceDatas(taken, 0f);
        }
    }

    /// <summary>The download of one medium: from the cache file when there is one that passes its check, else from its address.</summary>
    public IEnumerator LoadResourceDatas(VennelResourceInfoLoader infoLoader, float delay)
    {
        if (delay > 0f)
        {
            infoLoader.state = VennelResourceInfoLoaderState.DelayInRequesting;
            // Real time: a paused game must not hold media back.
            yield return new WaitForSecondsRealtime(delay);
        }
        infoLoader.state = VennelResourceInfoLoaderState.InRequesting;
        var info = infoLoader.resourceInfo;
        string fileName = info.GetCacheFileName();
        string cached = string.IsNullOrEmpty(fileName) ? "" : VennelCache.CheckCachesDirFileExitPath(fileName);
        VennelTransportResult result = null;
        if (cached.Length > 0)
        {
            var read = Task.Run(() => ReadCacheFile(cached));
            yield return read;
            infoLoader.SetData(read.Status == TaskStatus.RanToCompletion ? read.Result : null);
            if (infoLoader.state != VennelResourceInfoLoaderState.Success)
            {
                // A stale or damaged cache file is dropped and the medium fetched again.
                VennelDebug.LogWarning("Cached file failed its check, fetching again: " + Log.Quote(fileName));
                VennelCache.DeleteCacheFile(fileName);
                cached = "";
            }
        }
        if (cached.Length == 0)
        {
            var download = VennelTransfer.Get(PromotionSettings.Current, info.url, MediaTimeoutSeconds);
            yield return download;
            result = download.Result;
            infoLoader.SetData(string.IsNullOrEmpty(result.Error) && result.Bytes is { Length: > 0 } ? result.Bytes : null);
        }
        if (infoLoader.state == VennelResourceInfoLoaderState.Success) AddNewResourceLoad(info.resource_type);
        EndLoadResourceDatas(infoLoader);
        if (result != null && CheckExpireResourceUrl(result)) AddExpireResourceUrl(infoLoader);
        else StartLoadNextResourceDatas(false);
    }

    static byte[] ReadCacheFile(string path)
    {
        try
        {
            var file = new FileInfo(path);
            return file.Length > VennelTransport.MaxResponseBytes ? null : File.ReadAllBytes(path);
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            return null;
        }
    }

    public void EndLoadResourceDatas(VennelResourceInfoLoader infoLoader)
    {
        if (infoLoader.state is not (VennelResourceInfoLoaderState.Success or VennelResourceInfoLoaderState.Failed)) return;
        lock (LoaderListLock)
        {
            if (infoLoader.state == VennelResourceInfoLoaderState.Failed && !VennelResourceInfoLoader.Contains(waitingInfoLoaderList, infoLoader))
                waitingInfoLoaderList.Insert(0, infoLoader);
            VennelResourceInfoLoader.RemoveWithCheck(inRequestingInfoLoaderList, infoLoader);
        }
    }

    /// <summary>A download refused with 403 and a body naming "&lt;Expires&gt;": its signed link has run out.</summary>
    public static bool CheckExpireResourceUrl(VennelTransportResult request)
        => request != null && !string.IsNullOrEmpty(request.Error) && request.Error.Contains(expireErrorCode, StringComparison.Ordinal)
           && request.Text.Contains(expireErrorKeyWord, StringComparison.Ordinal);

    public void AddExpireResourceUrl(VennelResourceInfoLoader infoLoader)
    {
        VennelResourceInfoLoader.AddWithCheck(expiresUrlInfoLoaderList, infoLoader);
        if (expiresUrlInfoLoaderList.Count < Math.Max(1, maxExpiresResourceUrlCount)) return;
        // Each fresh start asks the server for every list again, so they are rationed.
        if (expiredResets >= MaxExpiredResetsPerRun || NowTime < nextExpiredResetTime)
        {
            VennelDebug.LogWarning("Expired media links: fresh lists are not asked again yet (" + expiredResets + " this run).");
            StartLoadNextResourceDatas(false);
            return;
        }
        nextExpiredResetTime = NowTime + FirstExpiredResetWait * (1 << expiredResets);
        expiredResets++;
        Init(false);
    }

    public void AddNewResourceLoad(VennelResourceType resourceType)
    {
        if (!requireAutoFreshResourceTypes.Contains(resourceType)) requireAutoFreshResourceTypes.Add(resourceType);
    }
}
