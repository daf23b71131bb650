using System.Diagnostics.CodeAnalysis;

namespace Tamsork.App.Programming;

/// <summary>Why a program could not be read or built.</summary>
public enum ProgramFailure
{
    Missing,
    Damaged,
    BadValue,
    TooLarge,
}

/// <summary>A value, or the reason why there is none.</summary>
public sealed class ProgramResult<T> where T : class
{
    private ProgramResult(T? value, ProgramFailure? failure) => (Value, Failure) = (value, failure);

    public T? Value { get; }

    public ProgramFailure? Failure { get; }

    [MemberNotNullWhen(true, nameof(Value))]
    [MemberNotNullWhen(false, nameof(Failure))]
    public bool Succeeded => Value is not null;

    public static implicit operator ProgramResult<T>(T value) => new(value, null);

    public static implicit operator ProgramResult<T>(ProgramFailure failure) => new(null, failure);

    /// <summary>Goes on with the value, or passes the failure along.</summary>
    public ProgramResult<TNext> Then<TNext>(Func<T, ProgramResult<TNext>> next) where TNext : class =>
        Succeeded ? next(Value) : Failure.Value;
}
