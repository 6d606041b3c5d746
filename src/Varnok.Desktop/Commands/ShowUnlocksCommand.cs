/*
 * Shows one world and draws the links between its deposits and unlockables on top. The world goes
 * into the showroom as an instance, while the graph is read from the template's prototype. Arrange
 * picks the nodes to draw, all or only those named with --select, and schedules a callback that
 * hands them to the drawing. The base class owns the window, the runtime and the frame loop.
 */
using System.CommandLine;
using Varnok.Desktop.Viewing;
using Varnok.Ingame.World;

namespace Varnok.Desktop;

/// <summary>Shows a whole world with its unlock graph drawn over it.</summary>
internal sealed class ShowUnlocksCommand : ViewingCommand
{
    private readonly Argument<string> _world = new("WORLD") { Description = "The world's name, such as World_00." };

    private readonly Option<string[]> _selection = new("--select")
    {
        Description = "Draw only this deposit or unlockable, by its id or name. May be repeated.",
        HelpName = "ID",
    };

    public ShowUnlocksCommand() : base("show-unlocks", "Look at what each deposit of a world costs and unlocks.")
    {
        Add(_world);
        Add(_selection);
    }

    protected override void Arrange(ParseResult parsed, Showroom showroom)
    {
        var template = Runtime.Current.Content.Template(parsed.GetRequiredValue(_world));
        showroom.Add(template, withInactive: false);

        // The graph is read from a copy on which no step runs: a running one would lock its tiles and switch the drawing off.
        var world = template.Prototype;
        // The drawing component is reused if the world already has one, and added to the prototype
        // otherwise.
        var drawing = world.GetInChildren<EditorDrawUnlockConnections>() ?? world.Add<EditorDrawUnlockConnections>();
        if (drawing.Deposits.Length == 0)
            throw new LaunchException($"{template.Name} has no deposits.");

        // The list pattern needs at least one element, so leaving out --select means the whole
        // world. With two ids, just those two nodes are searched, not their children.
        var selected = parsed.GetValue(_selection) is [_, ..] wanted
            ? [.. wanted.Select(id => Find(world, id))]
            : world.SelfAndDescendants().ToArray();
        var deposits = selected.SelectMany(node => node.GetAll<Deposit>()).ToList();
        var unlockables = selected.SelectMany(node => node.GetAll<Unlockable>()).ToList();
        // The selection is handed over right before the pass that draws it, in the same callback,
        // so the two cannot fall into different phases.
        Runtime.Current.Schedule(FramePhase.Tweens, () =>
        {
            deposits.ForEach(WorldObjectsMain.AddSelectedDeposit);
            unlockables.ForEach(WorldObjectsMain.AddSelectedUnlockable);
            drawing.DrawPass();
        });
    }

    /// <summary>
    /// Takes the first node in tree order whose name or persistent id equals the text exactly. The
    /// node must itself hold a deposit or an unlockable, so one that merely shares the name is
    /// passed over.
    /// </summary>
    private static Node Find(Node world, string id) => world.SelfAndDescendants().FirstOrDefault(node =>
            (node.Name == id || $"{node.Get<PersistentGameObjectId>()?.PersistentId}" == id)
            && (node.Get<Deposit>() is not null || node.Get<Unlockable>() is not null))
        ?? throw new LaunchException($"{world.Name} has no deposit or unlockable with the id or name '{id}'.");
}
