namespace Crease.Platform;

/// <summary>
/// A retained panel: images, texts and buttons laid out on the 960 x 640 canvas, drawn every
/// frame while its object is active. A clicked button calls the panel's handler with its name.
/// </summary>
public sealed class Panel : Component
{
    private readonly List<PanelElement> _elements = new();

    /// <summary>Panels with a higher depth draw later, on top.</summary>
    public int depth
    {
        get => _depth;
        set { _depth = value; Game.Current?.Panels.MarkOrderChanged(); }
    }

    private int _depth;
    public IReadOnlyList<PanelElement> elements => _elements;

    /// <summary>A question or notice that must be answered first: the screen under it is dimmed and takes no press or focus.</summary>
    public bool modal { get; set; }

    public T Add<T>(T element) where T : PanelElement
    {
        _elements.Add(element);
        return element;
    }

    public PanelImage Image(Rect r, Func<Texture2D?> texture) => Add(new PanelImage(r, texture));

    public PanelText Text(Rect r, string text, int fontSize, Color color, TextAnchor alignment = TextAnchor.MiddleCenter) =>
        Add(new PanelText(r, text, fontSize, color, alignment));

    public PanelButton Button(Rect r, string name, Func<Texture2D?> normal, Func<Texture2D?> active, Action<string> handler, string label = "") =>
        Add(new PanelButton(r, name, normal, active, handler, label));

    public T? Find<T>(string name) where T : PanelElement => _elements.OfType<T>().FirstOrDefault(e => e.name == name);

    public void Show() => gameObject.SetActive(true);
    public void Hide() => gameObject.SetActive(false);
    public bool visible => gameObject.activeInHierarchy;

    public override void OnEnable() => Game.RequireCurrent().Panels.Add(this);
    public override void OnDisable() => Game.RequireCurrent().Panels.Remove(this);
    public override void OnDestroy() => Game.Current?.Panels.Remove(this);
}

public abstract class PanelElement
{
    protected PanelElement(Rect rect) => this.rect = rect;
    public Rect rect { get; set; }
    public string name { get; set; } = "";
    public bool visible { get; set; } = true;
}

public sealed class PanelImage : PanelElement
{
    public PanelImage(Rect r, Func<Texture2D?> texture) : base(r) => Texture = texture;
    public Func<Texture2D?> Texture { get; set; }
    /// <summary>Part of the texture shown, in 0..1 units from its top-left corner.</summary>
    public Rect uv { get; set; } = new(0, 0, 1, 1);
}

public sealed class PanelText : PanelElement
{
    public PanelText(Rect r, string text, int fontSize, Color color, TextAnchor alignment) : base(r)
    {
        this.text = text;
        this.fontSize = fontSize;
        this.color = color;
        this.alignment = alignment;
    }

    public string text { get; set; }
    public int fontSize { get; set; }
    public Color color { get; set; }
    public TextAnchor alignment { get; set; }
}

public sealed class PanelButton : PanelElement
{
    public PanelButton(Rect r, string buttonName, Func<Texture2D?> normal, Func<Texture2D?> active, Action<string> handler, string label) : base(r)
    {
        name = buttonName;
        Normal = normal;
        Active = active;
        Handler = handler;
        this.label = label;
    }

    public Func<Texture2D?> Normal { get; set; }
    public Func<Texture2D?> Active { get; set; }
    public Action<string> Handler { get; set; }
    public string label { get; set; }
    public int fontSize { get; set; } = 22;
    public Color labelColor { get; set; } = Color.white;
}
