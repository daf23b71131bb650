namespace Tamsork.Engine;

/// <summary>What every <see cref="Signal"/> can do, whatever it carries.</summary>
public interface ISignal
{
    bool HasSubscribers { get; }

    void Clear();
}

/// <summary>
/// An event between components. A subscription can end with its owner or with a <c>using</c> scope,
/// and a handler that throws is reported without costing the other handlers their turn.
/// </summary>
public abstract class SignalBase<THandler> : ISignal where THandler : Delegate
{
    private readonly LinkedList<Subscription> _subscriptions = [];

    public bool HasSubscribers => _subscriptions.Count > 0;

    /// <summary>Subscribes until the result is disposed or the handler is removed.</summary>
    public IDisposable Add(THandler handler)
    {
        var subscription = new Subscription(handler);
        subscription.Entry = _subscriptions.AddLast(subscription);
        return subscription;
    }

    /// <summary>Subscribes for as long as <paramref name="owner"/> lives, hidden or not.</summary>
    public IDisposable Add(Component owner, THandler handler) => owner.Own(Add(handler));

    public void Remove(THandler handler) => _subscriptions.LastOrDefault(each => handler.Equals(each.Handler))?.Dispose();

    public void Clear() => _subscriptions.ToList().ForEach(each => each.Dispose());

    private protected void Each<TState>(TState state, Action<THandler, TState> call)
    {
        foreach (var subscription in _subscriptions.ToArray())
        {
            try
            {
                if (subscription.Handler is { } handler)
                    call(handler, state);
            }
            catch (Exception exception)
            {
                Log.Fault(exception);
            }
        }
    }

    private sealed class Subscription(THandler handler) : IDisposable
    {
        public THandler? Handler { get; private set; } = handler;

        public LinkedListNode<Subscription>? Entry { get; set; }

        public void Dispose()
        {
            Handler = null;
            Entry?.List?.Remove(Entry);
        }
    }
}

public sealed class Signal : SignalBase<Action>
{
    public void Raise() => Each(0, static (handler, _) => handler());
}

public sealed class Signal<T> : SignalBase<Action<T>>
{
    public void Raise(T value) => Each(value, static (handler, value) => handler(value));
}

public sealed class Signal<T1, T2> : SignalBase<Action<T1, T2>>
{
    public void Raise(T1 first, T2 second) => Each((first, second), static (handler, values) => handler(values.first, values.second));
}
