/*
 * Draws lines, shapes and cost text for the deposits and unlockables that WorldObjectsMain holds
 * as selected. DrawPass is the way in: DrawDeposit links a deposit to what it unlocks, DrawChains
 * follows an unlockable's chains recursively, and both end in DrawLink. The set of drawn ids is
 * shared by all chains of a pass and ends the recursion when chains loop. Deposits is a separate
 * cached search that the drawing does not use.
 */
using Varnok.Engine.Rendering;
using Varnok.UI.WorldSpace;

namespace Varnok.Ingame.World;

/// <summary>Draws what the selected deposits cost and unlock, and the chains of the selected unlockables.</summary>
public sealed class EditorDrawUnlockConnections : Component
{
    [Data] private bool _editor_DebugInfoActive = true;
    [Data] private bool _editor_DrawResourceText = true;
    [Data] private bool _editor_DepositUnlocks = true;
    [Data] private bool _editor_DrawWithWireFrame;
    [Data] private bool _editor_DrawLockUnlockChain = true;
    [Data(Min = 0)] private float _editor_CubeSize = 0.5f;
    [Data(Min = 0)] private float _editor_SphereSize = 0.35f;
    [Data(Min = 1)] private int _editor_TextFontSize = 13;
    [Data] private float _editor_DebugDrawOffsetY_Tile = 0.2f;
    [Data] private float _editor_DebugDrawOffsetY_Deposit_Target = 0.5f;
    [Data] private float _editor_DebugDrawOffsetY_Deposit_Source;
    [Data] private float _editor_DebugDrawOffsetY_Object = 1;
    [Data] private float _editor_DebugDrawOffsetY_Text = 2.5f;
    [Data] private Color _editor_LineColorSelected = new(1, 0.25f, 0.2f);
    [Data] private Color _editor_CubeColorSelected = new(1, 0.8f, 0.1f);
    [Data] private Color _editor_SphereColorSelected = new(0.8f, 0.1f, 0.1f);
    [Data] private Color _editor_TextColorSelected = Color.White;
    [Data] private Color _editor_UnlockChainColor = new(0.6f, 0.2f, 0.9f);

    private readonly HashSet<int> _unlockAlreadyDrawnRefs = [];
    private Deposit[] _deposits = [];

    /// <summary>The deposits below this object, inactive ones included.</summary>
    public Deposit[] Deposits
    {
        get
        {
            // Empty means both not searched yet and nothing found, so an object without deposits
            // is searched again on each read, while a found array is kept.
            if (_deposits.Length > 0)
                return _deposits;

            Debug.Log("Editor: Deposits not found, searching");
            if (Node.GetAllInChildren<Deposit>(includeInactive: true) is [_, ..] found)
                return _deposits = found;

            Debug.Log("Editor: Deposits not found, Something is wrong");
            return [];
        }
    }

    /// <summary>Draws what was selected since the last pass, and empties the selection.</summary>
    public void DrawPass()
    {
        if (_editor_DebugInfoActive)
        {
            foreach (var deposit in WorldObjectsMain.SelectedDeposit)
                DrawDeposit(deposit);

            // Cleared once for the pass, not for each unlockable, so a chain reached from two
            // selected unlockables is followed only once.
            _unlockAlreadyDrawnRefs.Clear();
            foreach (var unlockable in _editor_DrawLockUnlockChain ? WorldObjectsMain.SelectedUnlockable : [])
                DrawChains(unlockable);
        }

        // Outside the condition, so the selection does not pile up while drawing is off.
        WorldObjectsMain.ClearSelectedDeposit();
        WorldObjectsMain.ClearSelectedUnlockable();
    }

    /// <summary>
    /// Overrides the field's initial true: from creation on, DrawPass only empties the selection
    /// until the flag is set again.
    /// </summary>
    protected override void OnCreate() => _editor_DebugInfoActive = false;

    private static Vector3 Raised(Vector3 point, float height) => point + Vector3.UnitY * height;

    /// <summary>
    /// Links and text attach to the deposit's UI element where it has one, and to the deposit
    /// itself otherwise.
    /// </summary>
    private static Vector3 AnchorOf(Deposit deposit) =>
        (deposit.Node.GetInChildren<MultiUiElement>()?.Node ?? deposit.Node).Position;

    /// <summary>
    /// An unlockable that carries a deposit borrows its anchor, so a link arriving there meets the
    /// point, before offsets, from which that deposit's own links leave.
    /// </summary>
    private static Vector3 AnchorOf(Unlockable unlockable) =>
        unlockable.Node.GetInChildren<Deposit>() is { } deposit ? AnchorOf(deposit) : unlockable.Node.Position;

    /// <summary>
    /// The first match wins: with the default offsets, a target that is both Tile and Deposit is
    /// raised by 0.2, not 0.5. One that is none of the three stays at its anchor.
    /// </summary>
    private float HeightOf(Unlockable target) =>
        target.Get<Tile>() is not null ? _editor_DebugDrawOffsetY_Tile
        : target.Get<Deposit>() is not null ? _editor_DebugDrawOffsetY_Deposit_Target
        : target.Get<Object>() is not null ? _editor_DebugDrawOffsetY_Object
        : 0;

    private void DrawDeposit(Deposit deposit)
    {
        var anchor = AnchorOf(deposit);
        if (_editor_DrawResourceText)
        {
            // Each resource ends in a line break and so gets its own row; a deposit with none
            // shows the notice instead of blank text.
            var costs = deposit.GetResources.Length == 0
                ? "Cant find resources"
                : string.Concat(deposit.GetResources.Select(holder => $"{holder.UpdateAutoInfo}\n"));
            DebugText.DrawText(Raised(anchor, _editor_DebugDrawOffsetY_Text), costs, _editor_TextColorSelected, _editor_TextFontSize);
        }

        // The switch sits in the filter, so turning it off hides the links but leaves the text.
        // Empty or destroyed references are dropped.
        foreach (var target in deposit.GetUnlockReferences.Where(target => _editor_DepositUnlocks && target.Exists()))
        {
            DrawLink(anchor, Raised(AnchorOf(target), HeightOf(target)),
                _editor_LineColorSelected, _editor_CubeColorSelected, _editor_SphereColorSelected);
        }
    }

    /// <summary>
    /// The source itself is not entered in the set. With A and B unlocking each other, A draws A to
    /// B, B draws B to A, then A is entered and draws A to B once more; B is already known, so it
    /// stops.
    /// </summary>
    private void DrawChains(Unlockable source)
    {
        var holder = source.UnloclableChainHolder;
        // Both kinds of chain can unlock and lock, so four groups of targets are joined. They
        // share one colour, and the drawing does not tell them apart.
        var targets = holder.UnlockChains.Concat(holder.LockChains)
            .SelectMany(chain => chain.UnlockActivations.Concat(chain.LockActivations));
        foreach (var target in targets.Where(target => target.Exists()))
        {
            DrawLink(source.Node.Position, Raised(AnchorOf(target), _editor_DebugDrawOffsetY_Deposit_Target),
                _editor_UnlockChainColor, _editor_UnlockChainColor, _editor_UnlockChainColor);
            // Checked after the link is drawn, so a target reached by several routes shows each
            // incoming link but has its own chains followed once.
            if (_unlockAlreadyDrawnRefs.Add(target.InstanceId))
                DrawChains(target);
        }
    }

    /// <summary>
    /// The cube marks the source and the sphere the target, which gives the link its direction.
    /// Only the source is raised here; callers pass the end already raised.
    /// </summary>
    private void DrawLink(Vector3 source, Vector3 end, Color line, Color cube, Color sphere)
    {
        var start = Raised(source, _editor_DebugDrawOffsetY_Deposit_Source);
        DebugLines.Line(start, end, line);
        DebugLines.Sphere(end, _editor_SphereSize, sphere, _editor_DrawWithWireFrame);
        DebugLines.Cube(start, _editor_CubeSize, cube, _editor_DrawWithWireFrame);
    }
}
