/*
 * Builds one row per holder, in the holders' order, so a holder's index also finds its row when
 * the text changes.
 */
namespace Varnok.UI.WorldSpace;

/// <summary>A deposit's requirements as a plain list of rows, for a canvas.</summary>
public sealed class DepositPanel : Component
{
    [Data] private Template _depositRowPrefab = null!;

    private DepositRow[] _rows = [];

    public void SetComponent(ResourceHolder[] holders)
    {
        Array.ForEach(_rows, row => row.Node.Destroy());
        _rows = Array.ConvertAll(holders, holder =>
        {
            var row = _depositRowPrefab.Instantiate(Node).Require<DepositRow>();
            row.SetComponent(holder);
            return row;
        });
    }

    /// <summary>
    /// An index with no row, as before the first SetComponent, is ignored.
    /// </summary>
    public void SetDepositTextForRow(int index, string text) => _rows.ElementAtOrDefault(index)?.SetDepositText(text);
}
