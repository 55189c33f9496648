using System.Collections;
using Windage.Engine;
using Windage.Game.Data;

namespace Windage.Game.Shell;

/// <summary>
/// Fetches the more-games description once per run and the popup's pictures, each through a file cache in the
/// data folder so a picture is downloaded only once per installation. Every failure leaves that picture empty.
/// </summary>
public sealed class MoreGameManager : Component
{
    public Texture2D? mainBGTexture;
    public Texture2D? closeBGTexture;
    public Texture2D? moreBGTexture;
    public Texture2D? startBGTexture;
    public Texture2D? itemBackBGTexture;
    public Texture2D? gotItTexture;
    public string mainBG_URL = "";
    public string gotIt_URL = "";
    public string itemBackBG_URL = "";
    public string moreBG_URL = "";
    public string startBG_URL = "";
    public string closeBG_URL = "";
    public readonly List<MoreGamePackage> moreGamePackages = new();
    public bool isDownloadComplete;

    /// <summary>The service of the current host (a forward for buttons, dialogs and other edges; components use <see cref="Component.Runtime"/>).</summary>
    public static MoreGameManager Instance => EngineRuntime.Current.Service<MoreGameManager>();

    public IEnumerator Initialize()
    {
        moreGamePackages.Clear();
        isDownloadComplete = false;
        var request = WebRequest.Get(GameDataBase.GetInstance().moreGameURL, "the more-games list");
        yield return request;
        if (request.result == WebRequestResult.Success && request.bytes.Length > 0
            && MoreGameDescription.Read(request.text) is { } description)
            TakeAddresses(description);

        // Shared by the loop's callbacks. CachedPicture calls back on each of its paths, with null
        // on failure, so Assign does not see the previous address's picture.
        Texture2D? picture = null;
        foreach (var address in new[] { mainBG_URL, gotIt_URL, itemBackBG_URL, moreBG_URL, startBG_URL, closeBG_URL })
        {
            if (address.Length == 0)
                continue;
            yield return CachedPicture(address, p => picture = p);
            Assign(address, picture);
        }
        // The list must not change while this loop waits for downloads, or its enumerator throws;
        // that includes the Clear of a second Initialize.
        foreach (var package in moreGamePackages)
        {
            if (package.imageURL.Length > 0)
                yield return CachedPicture(package.imageURL, p => package.itemBGTexture = p);
        }
        // Set after failures too, so it means finished, not that the pictures exist.
        isDownloadComplete = true;
    }

    private void TakeAddresses(MoreGameDescription description)
    {
        if (description.DeniesApp(Application.identifier))
        {
            Log.Info("More games are not offered in this app.");
            return;
        }
        // The first showing of the popup in a run always loads the pictures; later ones only at the given rate.
        var draw = GameManager.Instance.isFirstShowMoreGame ? 0 : Windage.Engine.Random.Range(1, 100);
        // A rate equal to the draw passes: with rate 30, a draw of 30 takes the addresses and 31
        // leaves the fields as they were.
        if (description.rate < draw)
            return;
        mainBG_URL = description.mainBG;
        gotIt_URL = description.gotIt;
        itemBackBG_URL = description.itemBackBG;
        moreBG_URL = description.moreBG;
        startBG_URL = description.startBG;
        closeBG_URL = description.closeBG;
    }

    /// <summary>
    /// Compares with each field rather than stopping at the first match, so fields with the same
    /// address all get the picture.
    /// </summary>
    private void Assign(string address, Texture2D? picture)
    {
        if (address == mainBG_URL) mainBGTexture = picture;
        if (address == gotIt_URL) gotItTexture = picture;
        if (address == itemBackBG_URL) itemBackBGTexture = picture;
        if (address == moreBG_URL) moreBGTexture = picture;
        if (address == startBG_URL) startBGTexture = picture;
        if (address == closeBG_URL) closeBGTexture = picture;
    }

    /// <summary>
    /// The picture from its cache file when there is one that loads, else downloaded (address + ".png") and cached.
    /// A damaged cache file would otherwise leave the picture empty on every start; the download replaces it.
    /// </summary>
    public static IEnumerator CachedPicture(string address, Action<Texture2D?> done)
    {
        var cacheFile = PictureCache.FileFor(address);
        if (cacheFile is not null && File.Exists(cacheFile))
        {
            var cached = PictureCache.Read(cacheFile);
            yield return cached;
            if (cached.texture is not null)
            {
                done(cached.texture);
                yield break;
            }
        }
        var download = WebRequest.GetTexture(address + ".png", "a more-games picture");
        yield return download;
        if (download.result != WebRequestResult.Success || download.texture is null)
        {
            done(null);
            yield break;
        }
        if (cacheFile is not null)
            PictureCache.Write(cacheFile, download.bytes);
        done(download.texture);
    }
}
