using Varnok.Audio;
using Varnok.UI.WorldSpace;

namespace Varnok.Ingame;

/// <summary>A character's hit points, which may grow back after a while. Switching the character off refills them.</summary>
public sealed class Health : Component
{
    /// <summary>Hit points regained per second.</summary>
    [Data(Min = 0)] public float Speed;

    /// <summary>The quiet time after a hit before they begin to grow back.</summary>
    [Data(Min = 0)] public float DelayInSeconds;

    [Data] private HealthBar? _healthBar;
    [Data(Above = 0)] private int _maxHealth = 100;
    [Data(Above = 0)] private int _baseHealth = 100;
    [Data(Above = 0)] private float _healthMultiplier = 1;
    [Data] private SoundFxObjectSettings _hitSound = new();
    [Data] private SoundFxObjectSettings _deathSound = new();
    [Data] private bool _regeneratesHealth;

    private int _latestHealthIncreased;
    private float _healthMultiplier_OriginalVal;
    private float _hitAt = float.NegativeInfinity;

    public int CurrentHealth { get; set; }

    public int MaxHealth => _maxHealth;

    public bool RegeneratesHealth => _regeneratesHealth;

    /// <summary>Seconds of game time since the last blow that took any health.</summary>
    public float SecondsSinceHit => Time.Elapsed - _hitAt;

    public bool IsDead() => CurrentHealth <= 0;

    public void TakeDamage(int damage)
    {
        CurrentHealth -= damage;
        if (damage > 0)
            _hitAt = Time.Elapsed;
        StopRoutines();
        if (IsDead())
        {
            _deathSound.PlaySound(Node.Position);
            return;
        }

        _healthBar?.OnTakeDamage((float)CurrentHealth / _maxHealth, damage);
        if (_regeneratesHealth && CurrentHealth < _maxHealth)
            StartRoutine(Regenerate());
        _hitSound.PlaySound(Node.Position);
    }

    public void TakePercentageDamage(float percentage) => TakeDamage(Maths.RoundToInt(_maxHealth * percentage));

    /// <summary>Sets the maximum to the base plus this much, times the multiplier, and refills.</summary>
    public void IncreaseMaxHealth(int healthIncrease)
    {
        _latestHealthIncreased = healthIncrease;
        CurrentHealth = _maxHealth = Maths.RoundToInt(_healthMultiplier * (healthIncrease + _baseHealth));
        _healthBar?.SetHealthFull();
    }

    public void OverrideValue_HealthMultiplier(float newValue)
    {
        _healthMultiplier = newValue;
        IncreaseMaxHealth(_latestHealthIncreased);
    }

    /// <summary>The maximum stays as it is until it is next worked out.</summary>
    public void ResetOverride_HealthMultiplier() => _healthMultiplier = _healthMultiplier_OriginalVal;

    protected override void OnCreate() => (_healthMultiplier_OriginalVal, CurrentHealth) = (_healthMultiplier, _maxHealth);

    protected override void OnStart() => _healthBar?.SetComponent(this);

    protected override void OnDisable() => CurrentHealth = _maxHealth;

    private IEnumerator<Wait> Regenerate()
    {
        yield return Wait.Seconds(DelayInSeconds);
        float value = CurrentHealth;
        while (CurrentHealth < _maxHealth)
        {
            value = Maths.MoveTowards(value, _maxHealth, Speed * Time.Delta);
            CurrentHealth = (int)value;
            _healthBar?.OnRegenerateHealth(value / _maxHealth);
            yield return Wait.Frame;
        }
    }
}
