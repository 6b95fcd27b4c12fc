namespace Crease.Match;

/// <summary>
/// One HUD text built from two figures, rebuilt only when a figure changes, so a HUD drawn
/// every pass does not make a new string every pass.
/// </summary>
internal sealed class HudText
{
    private int _a, _b;
    private string? _text;

    public string Get(int a, int b, Func<int, int, string> build)
    {
        if (_text == null || a != _a || b != _b)
        {
            _a = a;
            _b = b;
            _text = build(a, b);
        }
        return _text;
    }
}
