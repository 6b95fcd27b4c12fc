using Crease.Platform;

namespace Crease.Match;

/// <summary>The toss coin: shown only through the middle of its own flip, from about a third to three quarters.</summary>
public sealed class Toss_Coin : Component
{
    public const float ShowFrom = 0.336f;
    public const float HideFrom = 0.769f;

    private Animation? _player;
    private MeshRenderer[] _shape = Array.Empty<MeshRenderer>();

    public override void Start()
    {
        _player = GetComponent<Animation>();
        _shape = gameObject.GetComponentsInChildren<MeshRenderer>(includeInactive: true).ToArray();
        SetShown(false);
    }

    public override void Update()
    {
        var state = CurrentState();
        if (state == null) return;
        float t = state.normalizedTime;
        if (t > ShowFrom) SetShown(true);
        if (t > HideFrom) SetShown(false);
    }

    /// <summary>Whether the coin's shape is on.</summary>
    public bool shown => _shape.Length > 0 && _shape[0].enabled;

    private AnimationState? CurrentState()
    {
        if (_player?.clip == null) return null;
        var state = _player[_player.clip.name];
        return state != null && state.enabled ? state : null;
    }

    private void SetShown(bool on)
    {
        foreach (var r in _shape) r.enabled = on;
    }
}
