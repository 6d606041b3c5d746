/*
 * Holds the settings and current health of one stage and plays its effects. CurrentHealth is 0
 * until ResourceObject fills it from Health, and the stage does not check its range, so callers
 * must keep it between 0 and Health.
 */
using Varnok.Audio;

namespace Varnok.Ingame;

/// <summary>One step in the breaking of a resource object: its model, its health and what it yields.</summary>
public sealed class ResourceStage
{
    [Data] private Node _model = null!;
    [Data] private ParticleEmitter[] _hitVfx = [];
    [Data] private ParticleEmitter[] _destroyVfx = [];
    [Data(Min = 0)] private int _resources;
    [Data(Min = 1)] private int _health = 1;
    [Data] private UnlockableSub_ChainHolder? _unlockableChainWhenEnterStage;
    [Data] private SoundFxObjectSettings? _soundOnStageChange;

    public int CurrentHealth { get; set; }

    public Node Model => _model;

    public int Resources => _resources;

    public int Health => _health;

    public UnlockableSub_ChainHolder? ChainHolder => _unlockableChainWhenEnterStage;

    /// <summary>
    /// Call this before the stage's model is first shown, or effects set to play on enable would go
    /// off without a hit.
    /// </summary>
    public void TurnOffAwake()
    {
        foreach (var effect in _destroyVfx.Concat(_hitVfx))
            effect.PlayOnEnable = false;
    }

    public void PlayHitVfxs() => Array.ForEach(_hitVfx, effect => effect.Play());

    public void PlayDestroyVfxs() => Array.ForEach(_destroyVfx, effect => effect.Play());

    /// <summary>
    /// The caller passes the position because a stage is a plain object, not a component with a
    /// node.
    /// </summary>
    public void PlaySfx(Vector3 resourceObjectPosition) => SoundFxObjectSettings.PlaySound(_soundOnStageChange, resourceObjectPosition);
}
