/*
 * Loads each scene named by EveryScene in a headless host, steps it one frame and inspects what
 * that frame leaves behind. Each theory gets its own host from Built, gathers the offenders into a
 * list and asserts that the list is empty, so one failure names all of that scene's culprits. The
 * wiring test reflects over script fields, the reach test compares shortcuts with menu navigators,
 * and the keycap test measures the texts a recording renderer caught.
 */
using System.Reflection;
using Gymnast.Game.Foundation;
using Gymnast.Platform.Drawing;
using Gymnast.Platform.Input;
using Gymnast.Platform.Runtime;
using Gymnast.Platform.UI;
using Gymnast.Tests.Fixtures;

namespace Gymnast.Tests.Content;

/// <summary>What every scene of the catalogue must hold once it is built and has run its first frame.</summary>
public class SceneWiringTests
{
    // The game's and the content's own scripts; the platform's components keep no wired fields.
    private static readonly Assembly[] ScriptAssemblies = [typeof(LoadScene).Assembly, typeof(Gymnast.Content.GameScenes).Assembly];

    /// <summary>
    /// Shared so that its cache serves all cases; it isn't made for concurrent use, and xUnit runs
    /// the cases of one class one after another.
    /// </summary>
    private static readonly NullabilityInfoContext Nullability = new();

    private static Gymnast.Platform.Hosting.HeadlessHost Built(string scene)
    {
        var host = GameHost.Create().Load(scene);
        // Fields filled in during the first frame count as set, because the checks start after
        // this step.
        host.Step();
        return host;
    }

    [Theory]
    [MemberData(nameof(EveryScene.Names), MemberType = typeof(EveryScene))]
    public void Every_wired_field_of_every_script_is_set(string scene)
    {
        var host = Built(scene);
        var unset = new List<string>();
        foreach (var script in host.Runtime.FindAll<Component>())
        {
            var type = script.GetType();
            if (!ScriptAssemblies.Contains(type.Assembly)) continue;
            // Inherited public fields come along too; properties and private fields aren't looked
            // at.
            foreach (var field in type.GetFields(BindingFlags.Public | BindingFlags.Instance))
            {
                // A field declared nullable is optional: the script copes without it.
                if (field.FieldType.IsValueType || field.FieldType == typeof(string) || Nullability.Create(field).ReadState == NullabilityState.Nullable) continue;
                var where = $"{script.Owner.Name}: {type.Name}.{field.Name}";
                // The order of cases matters: an empty array would also match the last one and
                // pass through its loop unreported. An array whose second slot is null is reported
                // with [1].
                switch (field.GetValue(script))
                {
                    case null:
                        unset.Add(where);
                        break;
                    case Array { Length: 0 }:
                        unset.Add(where + " (empty)");
                        break;
                    case Array items when !items.GetType().GetElementType()!.IsValueType:
                        for (var i = 0; i < items.Length; i++)
                        {
                            if (items.GetValue(i) is null) unset.Add($"{where}[{i}]");
                        }
                        break;
                }
            }
        }
        Assert.Empty(unset);
    }

    [Theory]
    [MemberData(nameof(EveryScene.Names), MemberType = typeof(EveryScene))]
    public void Every_button_answers_a_key_or_a_menu_navigator(string scene)
    {
        var host = Built(scene);
        var navigated = new HashSet<Button>();
        foreach (var navigator in host.Runtime.FindAll<MenuNavigator>()) navigated.UnionWith(navigator.Buttons);

        var unreachable = new List<string>();
        foreach (var button in host.Runtime.FindAll<Button>())
        {
            // Either route is enough: a shortcut of its own, or a place in some navigator's list.
            if (button.Shortcut == Key.None && !navigated.Contains(button)) unreachable.Add(button.Owner.Name);
        }
        Assert.Empty(unreachable);
    }

    [Theory]
    [MemberData(nameof(EveryScene.Names), MemberType = typeof(EveryScene))]
    public void No_text_on_a_button_runs_under_its_keycap(string scene)
    {
        var host = Built(scene);
        var renderer = new RecordingRenderer();
        // The texts are judged as drawn, so this has to come before the loop that reads them.
        host.Runtime.Draw(renderer);

        var crossings = new List<string>();
        foreach (var button in host.Runtime.FindAll<Button>())
        {
            if (button.Shortcut == Key.None || !button.Owner.ActiveInHierarchy) continue;
            var place = button.Owner.GetComponent<UiRect>()!;
            var face = place.Rect;
            var cap = button.KeycapRect(renderer, face, MathF.Abs(place.Scale.Y));
            foreach (var text in renderer.Texts)
            {
                var box = BoxOf(renderer, text);
                // Texts of other widgets stand elsewhere; the keycap's own letter stands inside the cap.
                if (!face.Contains(box.Center) || cap.Contains(box.Center)) continue;
                if (Overlap(box, cap)) crossings.Add($"\"{text.Text}\" on {button.Owner.Name}");
            }
        }
        Assert.Empty(crossings);
    }

    /// <summary>
    /// The drawn position is the left edge, middle or right edge of the text, depending on its
    /// alignment, and its top. A text 80 wide at x 200 starts at 200, 160 or 120.
    /// </summary>
    private static Rect BoxOf(RecordingRenderer renderer, RecordingRenderer.DrawnText text)
    {
        var size = renderer.MeasureText(text.Text, text.Size);
        var left = text.Align switch
        {
            TextAlign.Center => text.Position.X - size.X / 2f,
            TextAlign.Right => text.Position.X - size.X,
            _ => text.Position.X,
        };
        return new Rect(left, text.Position.Y, size.X, size.Y);
    }

    /// <summary>
    /// Strict comparisons let boxes touch: one ending at x 100 and one starting there don't
    /// overlap.
    /// </summary>
    private static bool Overlap(Rect a, Rect b) => a.X < b.Right && b.X < a.Right && a.Y < b.Bottom && b.Y < a.Bottom;
}
