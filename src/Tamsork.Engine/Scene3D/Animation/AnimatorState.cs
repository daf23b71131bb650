namespace Tamsork.Engine.Scene3D;

/// <summary>A named clip with the ways into it, from any state, and the way out.</summary>
public sealed record AnimatorState(string Name, Clip Clip)
{
    /// <summary>The trigger that starts this state, or starts it again.</summary>
    public string? Trigger { get; init; }

    /// <summary>The state plays for as long as this integer has this value.</summary>
    public (string Parameter, int Value)? While { get; init; }

    /// <summary>The state that follows when the clip has ended or <see cref="While"/> no longer holds.</summary>
    public string? Next { get; init; }
}
