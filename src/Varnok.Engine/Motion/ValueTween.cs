namespace Varnok.Engine;

/// <summary>Takes one value from where it stands to a goal.</summary>
internal sealed class ValueTween<T>(SceneObject owner, float seconds, Func<T> get, Action<T> set, T to, Func<T, T, float, T> mix)
    : Tween(owner, seconds) where T : struct
{
    private T _from;

    private protected override void Begin() => _from = get();

    private protected override void Show(float progress) => set(Shaped(progress) is var share and not 1f ? mix(_from, to, share) : to);
}
