namespace Tamsork.Engine;

/// <summary>Makes copies of a screen or window, each a last child named "<c>name(Clone)</c>" that fills its parent.</summary>
public sealed class Template<T>(string? name = null, Func<T>? create = null) where T : Component, new()
{
    public T Instantiate(Node parent) => parent.Child($"{name ?? typeof(T).Name}(Clone)").Add(create?.Invoke() ?? new T());
}
