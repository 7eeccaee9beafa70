/*
 * Tracks one medium from request to usable picture or file. SetData receives downloaded bytes,
 * checks them against the record's MD5, stores them through VennelCache and moves the state to
 * Success or Failed. GetSprite and GetFilePath then work lazily: until SetData has succeeded they
 * normally give null and an empty path, and what they find is kept for later calls. The static
 * list helpers match loaders by resource_id rather than by object, so two loaders for the same
 * medium count as one entry.
 */
using System.Globalization;
using System.Security.Cryptography;
using Game.Services.Promotion.Wire;

namespace Game.Services.Promotion.Media;

/// <summary>The download state and data of one medium; its id is its identity in every list.</summary>
public class VennelResourceInfoLoader
{
    public VennelResourceInfoLoaderState state;
    public VennelResponseResourceInfo resourceInfo;
    public byte[] data;
    #pragma warning disable IDE1006 // the design's name
    Sprite _sprite;
    /// <summary>
    /// Empty means not known yet, which makes GetFilePath look on disk again.
    /// </summary>
    string _filePath = "";

    /// <summary>
    /// Both waiting states count as a request under way. The methods here only ever set None,
    /// Success or Failed.
    /// </summary>
    public bool InRequesting => state is VennelResourceInfoLoaderState.InRequesting or VennelResourceInfoLoaderState.DelayInRequesting;
    #pragma warning restore IDE1006

    /// <summary>Whether the last bytes were refused by the MD5 check (and not for being missing).</summary>
    internal bool lastFailureWasMd5;

    // The picture is made at its file's size; this is the texture it starts as.
    const int StartTextureSize = 512;

    public VennelResourceInfoLoader(VennelResponseResourceInfo resourceInfo)
    {
        this.resourceInfo = resourceInfo;
        state = VennelResourceInfoLoaderState.None;
    }

    /// <summary>Takes a new record of the medium and forgets what was loaded.</summary>
    public void ResetInfo(VennelResponseResourceInfo info)
    {
        resourceInfo = info;
        _sprite = null;
        data = null;
        _filePath = "";
        state = VennelResourceInfoLoaderState.None;
    }

    /// <summary>Accepts downloaded bytes that pass the MD5 check (an empty MD5 is not checked) and keeps them in the cache.</summary>
    public void SetData(byte[] bytes)
    {
        // Cleared first, so the flag describes this call alone and missing bytes are not reported
        // as an MD5 mismatch.
        lastFailureWasMd5 = false;
        if (bytes == null || bytes.Length == 0)
        {
            VennelDebug.LogError(string.Format(CultureInfo.InvariantCulture, "Error downLoad Data, resourceInfo:({0}) ", resourceInfo?.Info()));
            data = null;
            state = VennelResourceInfoLoaderState.Failed;
            return;
        }
        string md5 = resourceInfo?.md5;
        if (string.IsNullOrEmpty(md5) || CheckMd5(bytes, md5))
        {
            data = bytes;
            string fileName = resourceInfo?.GetCacheFileName();
            // Override is false, so a file already under this name stays and its path is returned;
            // a stale one has to be deleted beforehand to be replaced. A failed write gives an
            // empty path but still ends in Success, because the bytes remain usable from memory.
            _filePath = string.IsNullOrEmpty(fileName) ? "" : VennelCache.SaveFileToCachesDir(fileName, bytes, false);
            state = VennelResourceInfoLoaderState.Success;
            return;
        }
        VennelDebug.LogError("Error Data File MD5" + resourceInfo);
        data = null;
        lastFailureWasMd5 = true;
        state = VennelResourceInfoLoaderState.Failed;
    }

    /// <summary>Whether the bytes' MD5, as 32 lower-case hex digits, is exactly the expected text.</summary>
    public static bool CheckMd5(byte[] bytes, string fileMd5Value)
    {
        string computed = Convert.ToHexStringLower(MD5.HashData(bytes ?? Array.Empty<byte>()));
        // The comparison is case-sensitive: an expected "AB…" does not match a computed "ab…",
        // even for the same hash.
        if (computed == fileMd5Value) return true;
        VennelDebug.LogError(string.Format(CultureInfo.InvariantCulture, "FileMD5:{0}, current md5 {1}", Log.Quote(fileMd5Value), computed));
        return false;
    }

    /// <summary>The decoded picture, made once; bytes that are no picture fail the loader.</summary>
    public Sprite GetSprite()
    {
        if (_sprite != null) return _sprite;
        if (state != VennelResourceInfoLoaderState.Success) return null;
        // An empty array returns null and leaves the state at Success, whereas null data goes on
        // to the throw below and ends in Failed.
        if (data != null && data.Length == 0)
        {
            VennelDebug.LogError("Data Load Error with empty");
            return null;
        }
        try
        {
            var texture = new Texture2D(StartTextureSize, StartTextureSize, TextureFormat.RGB24, false) { Name = resourceInfo?.GetCacheFileName() ?? "" };
            if (data == null || !texture.LoadImage(data)) throw new InvalidDataException("the bytes are not a picture");
            // Size is read after LoadImage, so an 800x600 picture gets an 800x600 rect instead of
            // 512x512. The pivot 0.5, 0.5 is the centre.
            _sprite = Sprite.Create(texture, new Rect(0, 0, texture.Width, texture.Height), new Vector2(0.5f, 0.5f));
            return _sprite;
        }
        catch (Exception e)
        {
            VennelDebug.LogError(resourceInfo?.url + "except :" + e.Message);
            _sprite = null;
            data = null;
            // With Failed set, later calls stop at the state check instead of decoding the same
            // bytes again.
            state = VennelResourceInfoLoaderState.Failed;
            return null;
        }
    }

    /// <summary>The full path of the cached file, or empty.</summary>
    public string GetFilePath()
    {
        // The disk is asked only after Success, and again on each call while no file is found.
        if (string.IsNullOrEmpty(_filePath) && state == VennelResourceInfoLoaderState.Success)
        {
            if (data != null && data.Length == 0) VennelDebug.LogError("Data Load Error with empty");
            else
            {
                try { _filePath = GetCachesDirFilePath(); }
                catch (Exception e)
                {
                    VennelDebug.LogError(resourceInfo?.url + "except :" + e.Message);
                    _filePath = "";
                    data = null;
                    state = VennelResourceInfoLoaderState.Failed;
                }
            }
        }
        return _filePath;
    }

    public string GetCachesDirFilePath()
    {
        string fileName = resourceInfo?.GetCacheFileName();
        return string.IsNullOrEmpty(fileName) ? "" : VennelCache.CheckCachesDirFileExitPath(fileName);
    }

    static string IdOf(VennelResourceInfoLoader loader) => loader?.resourceInfo?.resource_id;

    public static int IndexOf(List<VennelResourceInfoLoader> list, VennelResourceInfoLoader loader) => IndexOf(list, loader?.resourceInfo);

    /// <summary>
    /// Gives the first match, or -1 when there is none or either argument is null. Null entries in
    /// the list are tolerated.
    /// </summary>
    public static int IndexOf(List<VennelResourceInfoLoader> list, VennelResponseResourceInfo info)
    {
        if (list == null || info == null) return -1;
        for (int i = 0; i < list.Count; i++)
            if (IdOf(list[i]) == info.resource_id) return i;
        return -1;
    }

    public static bool Contains(List<VennelResourceInfoLoader> list, VennelResourceInfoLoader loader) => IndexOf(list, loader) >= 0;

    public static void AddWithCheck(List<VennelResourceInfoLoader> list, VennelResourceInfoLoader loader)
    {
        // The list must not be null here: Contains accepts null, but Add would throw.
        if (!Contains(list, loader)) list.Add(loader);
    }

    public static bool RemoveWithCheck(List<VennelResourceInfoLoader> list, VennelResourceInfoLoader loader)
    {
        // The entry removed is the first with the same id, which may be a different object from
        // the one passed in.
        int index = IndexOf(list, loader);
        if (index < 0) return false;
        list.RemoveAt(index);
        return true;
    }

    public override string ToString() => string.Format(CultureInfo.InvariantCulture, "({0},{1})", resourceInfo == null ? "Null Resource Info" : resourceInfo.resource_id, state);
}
