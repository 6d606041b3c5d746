/*
 * Puts every template and model whose name matches one of the given patterns into the showroom.
 * The base class parses the shared viewing options, enters a runtime, calls Arrange once, and then
 * opens the showroom in a window or a picture. Arrange only chooses what is shown and in which
 * form.
 */
using System.CommandLine;
using System.IO.Enumeration;
using Varnok.Desktop.Viewing;
using Varnok.Engine.Models;

namespace Varnok.Desktop;

/// <summary>Shows models, templates, screens and worlds by name, side by side.</summary>
internal sealed class PreviewCommand : ViewingCommand
{
    private readonly Argument<string[]> _names = new("NAME")
    {
        Description = "A template, screen, world or model; * and ? stand for any letters.",
        Arity = ArgumentArity.OneOrMore,
    };

    private readonly Option<bool> _models =
        new("--models") { Description = "Take the model where a template has the same name." };
    private readonly Option<bool> _icons = new("--icons") { Description = "Show the models as the icons they make." };
    private readonly Option<bool> _all = new("--all") { Description = "Also show what content leaves inactive." };

    public PreviewCommand() : base("preview", "Look at content without playing it. WASD moves, dragging turns, the wheel zooms.")
    {
        Add(_names);
        Array.ForEach<Option>([_models, _icons, _all], Add);
    }

    /// <summary>
    /// Runs inside the runtime that the base class has entered, which is why Runtime.Current can be
    /// used.
    /// </summary>
    protected override void Arrange(ParseResult parsed, Showroom showroom)
    {
        var content = Runtime.Current.Content;
        var asIcons = parsed.GetValue(_icons);
        // With --icons or --models the template list is empty, so each match falls through to the
        // model branches below.
        var templates = asIcons || parsed.GetValue(_models) ? [] : content.TemplateNames;
        foreach (var pattern in parsed.GetRequiredValue(_names))
        {
            // The union keeps one entry for a name that is both a template and a model, and the
            // template then wins. Matching respects case, so "icon_*" does not find
            // "Icon_Backpack".
            var names = templates.Union(content.Names<Model>())
                .Where(name => FileSystemName.MatchesSimpleExpression(pattern, name, ignoreCase: false)).ToList();
            // One pattern without a match fails the whole command, even if others matched.
            if (names.Count == 0)
                throw new LaunchException($"No template, screen, world or model is named '{pattern}'.");

            foreach (var name in names)
            {
                if (templates.Contains(name))
                    showroom.Add(content.Template(name), withInactive: parsed.GetValue(_all));
                else if (asIcons)
                    showroom.AddIcon(content.Load<Model>(name));
                else
                    showroom.Add(content.Load<Model>(name));
            }
        }
    }
}
