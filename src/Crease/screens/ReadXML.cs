using System.Collections;
using System.Xml;
using Crease.Platform;

namespace Crease.Screens;

/// <summary>
/// The promotion feed's reader, one per start of the main-menu level: fetches the feed in the
/// background, takes this game's pictures and links from it, and shows the promotion panel once
/// its picture has arrived. Anything refused or failed is logged and leaves the panel hidden.
/// </summary>
public sealed class ReadXML : Component
{
    static ReadXML() => Game.RegisterStaticReset(() =>
    {
        instance = null;
        xmlDoc = null;
        crossPromoLink = downloadNow_gotolink = rateme_text = null;
    });

    public static ReadXML? instance;

    public int game_id;
    public bool isPortrait;
    public PanelButton? crossImageSprite;
    public PanelButton? donwloadNowImageSprite;
    public Panel? CrossPopUp;
    /// <summary>Where the promotion picture may go; the picture keeps its shape inside it.</summary>
    public Rect crossImageRegion;

    /// <summary>The last feed document parsed in this run.</summary>
    public static XmlDocument? xmlDoc;
    public string? crossPromoImage;
    public static string? crossPromoLink;
    public string? downloadnow_link;
    public static string? downloadNow_gotolink;
    public static string? rateme_text;
    public Texture2D? img;
    public Texture2D? imgdownloadnow;
    public Rect myRect;
    private bool onlyonce, onlyonceagain;
    private int _picturesPending;
    /// <summary>True once the feed and its pictures have all arrived or been given up.</summary>
    public bool settled { get; private set; }
    private FeedSettings _settings = null!;

    public override void Start()
    {
        instance = this;
        _settings = FeedSettings.FromStore();
        game_id = _settings.GameId;
        isPortrait = _settings.Portrait;
        CrossPopUp?.Hide();
        if (donwloadNowImageSprite != null) donwloadNowImageSprite.visible = false;
        StartCoroutine(LoadFeed());
    }

    public override void OnDestroy()
    {
        if (instance == this) instance = null;
    }

    private IEnumerator LoadFeed()
    {
        yield return null;
        if (string.IsNullOrWhiteSpace(_settings.Address))
        {
            Log.Info("promotion feed: no address configured; the game stays offline");
            settled = true;
            yield break;
        }
        var download = WebDownload.Bytes(_settings.Address, _settings.FeedLimits, "promotion feed");
        while (!download.isDone) yield return null;

        var doc = download.error == null ? Parse(download.bytes!) : null;
        if (doc != null)
        {
            Log.Info(download.Describe());
            xmlDoc = doc;
            ReadValues(doc);
            _picturesPending = 2;
            StartCoroutine(loadImg());
            StartCoroutine(loadImgDownloadNow());
            yield break;
        }
        if (download.error != null) Log.Warn(download.Describe());
        if (xmlDoc != null)
        {
            Log.Info("promotion feed: reading the links again from the feed fetched earlier in this run");
            ReadValues(xmlDoc);
        }
        settled = true;
    }

    /// <summary>The feed as a document: no DTD, no entities, nothing fetched while parsing.</summary>
    public static XmlDocument? Parse(byte[] bytes)
    {
        var settings = new XmlReaderSettings
        {
            DtdProcessing = DtdProcessing.Prohibit,
            XmlResolver = null,
            IgnoreComments = true,
            IgnoreProcessingInstructions = true,
        };
        try
        {
            using var stream = new MemoryStream(bytes, writable: false);
            using var reader = XmlReader.Create(stream, settings);
            var doc = new XmlDocument { XmlResolver = null };
            doc.Load(reader);
            return doc;
        }
        catch (XmlException e)
        {
            Log.Warn($"promotion feed: not used (not a well-formed feed: {e.Message})");
            return null;
        }
    }

    /// <summary>This game's values from the first element "g" + <see cref="game_id"/> under the root "orvane".</summary>
    public void ReadValues(XmlDocument doc)
    {
        var element = ElementFor(doc, game_id);
        if (element == null)
        {
            Log.Info($"promotion feed: no element g{game_id} under 'orvane'; nothing to show");
            return;
        }
        crossPromoImage = Attribute(element, isPortrait ? "imagep" : "imagel");
        crossPromoLink = Attribute(element, "linkto");
        rateme_text = Attribute(element, "ratetext");
        downloadNow_gotolink = Attribute(element, "downloadnow_goto");
        downloadnow_link = Attribute(element, "downloadnow");
    }

    private static XmlElement? ElementFor(XmlDocument doc, int gameId)
    {
        if (doc.DocumentElement is not { Name: "orvane" } root) return null;
        string name = "g" + gameId.ToString(System.Globalization.CultureInfo.InvariantCulture);
        foreach (XmlNode node in root.ChildNodes)
            if (node is XmlElement e && e.Name == name) return e;
        return null;
    }

    private static string? Attribute(XmlElement e, string name) =>
        e.GetAttribute(name) is { Length: > 0 } value ? value : null;

    private IEnumerator loadImg()
    {
        yield return null;
        var download = WebDownload.Picture(crossPromoImage, _settings.PictureLimits, "promotion picture");
        while (!download.isDone) yield return null;
        Log.Info(download.Describe());
        img = download.texture;
        if (img != null) CrossPopUp?.Show();
        PictureSettled();
    }

    private IEnumerator loadImgDownloadNow()
    {
        yield return null;
        var download = WebDownload.Picture(downloadnow_link, _settings.PictureLimits, "download button picture");
        while (!download.isDone) yield return null;
        Log.Info(download.Describe());
        imgdownloadnow = download.texture;
        PictureSettled();
    }

    private void PictureSettled() => settled = --_picturesPending == 0;

    /// <summary>Applies each picture once, the first frame it is there.</summary>
    public override void Update()
    {
        if (img != null && !onlyonce)
        {
            onlyonce = true;
            if (crossImageSprite != null)
            {
                myRect = Fit(crossImageRegion, img);
                crossImageSprite.rect = myRect;
                crossImageSprite.visible = true;
            }
        }
        if (imgdownloadnow != null && !onlyonceagain)
        {
            onlyonceagain = true;
            if (donwloadNowImageSprite != null) donwloadNowImageSprite.visible = true;
        }
    }

    /// <summary>The picture's own shape, as large as fits the display's region and centred in it.</summary>
    private static Rect Fit(Rect region, Texture2D picture)
    {
        float scale = MathF.Min(region.width / picture.width, region.height / picture.height);
        float w = picture.width * scale, h = picture.height * scale;
        return new Rect(region.x + (region.width - w) / 2, region.y + (region.height - h) / 2, w, h);
    }

    /// <summary>The promotion's link, opened in the browser.</summary>
    public void showCrossPromo() => ExternalLinks.Open(crossPromoLink, "promotion link");

    /// <summary>The download button's link, opened in the browser.</summary>
    public void goToOtherGame() => ExternalLinks.Open(downloadNow_gotolink, "download link");
}
