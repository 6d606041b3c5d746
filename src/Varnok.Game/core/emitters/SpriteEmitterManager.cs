/*
 * Remembers where the pointer was last pressed and sends icons from there to a counter. The
 * resource and currency methods choose a sprite, a name and a sound, and ToCounter adds the flight
 * settings. The general EmitObjects then builds or reuses a template for the icon and passes it to
 * the registered IEmitter.
 */
using Varnok.Audio;
using Varnok.Engine.Widgets;
using Varnok.Inventory;

namespace Varnok.SceneAndObjectLoaders;

/// <inheritdoc cref="ISpriteEmitter" />
public sealed class SpriteEmitterManager : Component, ISpriteEmitter
{
    [Data] private Template _spriteBasePrefab = null!;
    [Data] private Sprite _knapsyCoinsBase = null!;
    [Data] private SoundFxObjectSettings? _soundToPlayWhenResourceEmittsDespawn;
    [Data] private SoundFxObjectSettings? _soundToPlayWhenCurrencyEmittsDespawn;
    [Data] private ResourceGraphics TempPrefabForSprites = null!;

    /// <summary>
    /// The first sprite given for a name stays: a later call with the same name and another sprite
    /// reuses the template already built.
    /// </summary>
    private readonly Dictionary<string, Template> _internalSpritePrefabs = [];
    private Vector3 _lastTouchPosition;

    /// <summary>
    /// While this is null, presses are not recorded and icons keep the parent they have.
    /// </summary>
    private static Canvas? MainCanvas => ServiceLocator.Instance.Get<IUIService>()?.MainCanvas;

    public Vector3 GetLastTouchPosition() => _lastTouchPosition;

    public void EmitObjects_ResourcesFromLastTouchPositionToResourceInBar(
        Resource.Type type, Node resourceInBarTransform, IEnumerator<Wait>? triggerFunctionOnDeactivate) => EmitObjects(
        TempPrefabForSprites.GetSprite(type), type.ToString(),
        ToCounter(resourceInBarTransform, triggerFunctionOnDeactivate, _soundToPlayWhenResourceEmittsDespawn));

    public void EmitObjects_CurrencyFromLastTouchPositionToCurrencyInBar(
        Currency.Type type, Node resourceInBarTransform, IEnumerator<Wait>? triggerFunctionOnDeactivate) => EmitObjects(
        _knapsyCoinsBase, type.ToString(),
        ToCounter(resourceInBarTransform, triggerFunctionOnDeactivate, _soundToPlayWhenCurrencyEmittsDespawn));

    public void EmitObjects(Sprite? sprite, string spriteName, EmitterManager.EmitterSettings settings)
    {
        var key = $"{_spriteBasePrefab.Name}_{spriteName}";
        if (!_internalSpritePrefabs.TryGetValue(key, out var icon))
            _internalSpritePrefabs[key] = icon = _spriteBasePrefab.Variant(key, copy => copy.Require<Image>().Sprite = sprite);
        ServiceLocator.Instance.Get<IEmitter>()?.EmitObjects(icon, settings);
    }

    protected override void OnCreate() => ServiceLocator.Instance.Register<ISpriteEmitter>(this);

    protected override void OnFrame()
    {
        if (Input.PointerPressed && MainCanvas is { } canvas)
            _lastTouchPosition = canvas.ScreenToWorld(Runtime.Current.Input.PointerPosition);
    }

    /// <summary>
    /// The start is fixed when the call is made, but the counter is followed as a node, so icons
    /// still reach it if it moves. Speed climbs from 15 to its cap of 30 in (30 - 15) / 25 = 0.6
    /// seconds.
    /// </summary>
    private EmitterManager.EmitterSettings ToCounter(Node counter, IEnumerator<Wait>? onArrival, SoundFxObjectSettings? sound) => new(
        Amount: 10, new(_lastTouchPosition), new(counter),
        Speed_Start: 15f, Speed_Max: 30f, Speed_AccelerationPerSec: 25f,
        Spread_AngleMin: 5f, Spread_AngleMax: 90f, Spread_Time: 0.3f, EmitterObject.RotationAxis.Z,
        DelayBetweenSpawn: 0.02f, MainCanvas?.Node, TriggerFunctionOnFirstDeactivate: onArrival, AudioWhenDespawn: sound);
}
