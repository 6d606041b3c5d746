/*
 * Replaces what hangs under the model parent and passes the new model's tool parts to Player and
 * Attack. The order in SetModelSettings matters: Attack is reset while the old model still exists,
 * and DestroyCurrent must precede Instantiate, as it removes every child of the parent.
 */
namespace Varnok.PlayerFocused;

/// <summary>Swaps the player's model, and points the tools and the animation at the new one.</summary>
public sealed class PlayerModelSetter : Component
{
    private Player? _player;
    private Node? _modelParent;

    public void InitializeComponent(Node playerObject, Node parent) =>
        (_player, _modelParent) = (playerObject.Get<Player>(), parent);

    /// <summary>Does nothing until it knows the player.</summary>
    public void SetModelSettings(PlayerModels.ModelSettings modelSettings)
    {
        if (_player is null)
            return;

        var attack = _player.Require<Attack>();
        attack.ResetComponent();
        DestroyCurrent();

        var model = modelSettings.Prefab.Instantiate(_modelParent);
        var tools = model.GetInChildren<ToolModels>(includeInactive: true);
        _player.SetToolReferences(tools);
        attack.SetToolReferences(tools, model.GetInChildren<ToolCollider>(includeInactive: true),
            [tools?.PickAxeTrailRenderer, tools?.AxeTrailRenderer, tools?.SwordTrailRenderer]);
        _player.Require<Animator>().Graph = modelSettings.AnimatorController;
        RebindAnimatorNextFrame();
    }

    public void DestroyCurrent()
    {
        // Ends only when no child is left, so each child must leave the list at once; a deferred
        // destroy would loop forever. A null parent skips the loop.
        while (_modelParent?.Children is [.., var old])
            old.DestroyNow();
    }

    public void RebindAnimatorNextFrame() => After(0, () => _player?.Get<Animator>()?.Rebind());
}
