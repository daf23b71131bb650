/*
 * Drives a set of channels from the clip of one current state. Advance first lets DueState choose
 * a change, which Enter makes by restarting the clock and noting each channel's value, and then
 * has Show write the sampled or blended values. Play forgets the noted values, which is what skips
 * the blend.
 */
namespace Tamsork.Engine.Scene3D;

/// <summary>Plays states on a set of channels and blends between them. It moves nothing until a state is played or entered.</summary>
public sealed class Animator(IReadOnlyDictionary<string, Channel> channels, IReadOnlyList<AnimatorState> states)
{
    public const float BlendSeconds = 0.25f;

    private readonly Dictionary<string, int> _integers = [];
    private readonly Dictionary<string, float> _blendFrom = [];
    private AnimatorState? _state;
    private AnimatorState? _triggered;
    private float _time;

    /// <summary>While false, time stands still; a trigger waits.</summary>
    public bool Enabled { get; set; } = true;

    public string? CurrentState => _state?.Name;

    /// <summary>Shows the start of a state at once, without a blend.</summary>
    public void Play(string state)
    {
        _triggered = null;
        Enter(Named(state));
        _blendFrom.Clear();
        Show(_state!.Clip);
    }

    public void SetTrigger(string trigger) =>
        _triggered = states.FirstOrDefault(state => state.Trigger == trigger)
            ?? throw new ArgumentException($"No state has the trigger \"{trigger}\".", nameof(trigger));

    public void SetInteger(string parameter, int value) => _integers[parameter] = value;

    public void Advance(float seconds)
    {
        if (!Enabled)
            return;
        if (DueState() is { } due)
            Enter(due);
        _triggered = null;
        // The last Show ran at or past the end, so the final pose stands and the channels are left
        // alone.
        if (_state is null || HasEnded(_state))
            return;

        _time += seconds;
        Show(_state.Clip);
    }

    /// <summary>
    /// A trigger comes first, then a matching integer, then Next. A match with the current state
    /// gives null, so it neither restarts nor moves on.
    /// </summary>
    private AnimatorState? DueState()
    {
        if (_triggered is not null)
            return _triggered;
        if (states.FirstOrDefault(IsSelected) is { } selected)
            return selected == _state ? null : selected;
        return _state?.Next is { } next && (_state.While is not null || HasEnded(_state)) ? Named(next) : null;
    }

    private bool IsSelected(AnimatorState state) =>
        state.While is var (parameter, wanted) && _integers.TryGetValue(parameter, out var value) && value == wanted;

    /// <summary>
    /// A clip shorter than the blend runs on until the blend is done: a still pose ends after 0.25
    /// seconds.
    /// </summary>
    private bool HasEnded(AnimatorState state) => !state.Clip.Loop && _time >= Math.Max(state.Clip.Length, BlendSeconds);

    private AnimatorState Named(string name) =>
        states.FirstOrDefault(state => state.Name == name) ?? throw new ArgumentException($"There is no state \"{name}\".", nameof(name));

    private void Enter(AnimatorState state)
    {
        _state = state;
        _time = 0;
        // Taken from what shows now, even in the middle of a blend; a turn of 370 degrees is noted
        // as 10.
        foreach (var (name, channel) in channels)
            _blendFrom[name] = channel.Unwound;
    }

    private void Show(Clip clip)
    {
        foreach (var (name, channel) in channels)
        {
            var value = clip.Sample(name, _time);
            channel.Value = _blendFrom.TryGetValue(name, out var from) ? Clip.Ease(from, value, _time / BlendSeconds) : value;
        }
    }
}
