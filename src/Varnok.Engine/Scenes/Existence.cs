using System.Diagnostics.CodeAnalysis;

namespace Varnok.Engine;

/// <summary>The one way to ask whether a referenced object is still there.</summary>
public static class Existence
{
    /// <summary>False for null and for a destroyed node or component, also when it is held by an interface.</summary>
    public static bool Exists<T>([NotNullWhen(true)] this T? thing) where T : class =>
        thing is not (null or SceneObject { IsDestroyed: true });
}
