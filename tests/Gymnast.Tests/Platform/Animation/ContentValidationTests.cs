/*
 * Checks that mistakes in animation content are refused while the content is being built, with a
 * message that names the culprit. Mistakes maps a description to an action that makes one error on
 * a fresh controller from Floor or clip from Clip. The theory picks an action by its description,
 * runs it and looks for the expected text in the exception. Descriptions in the test data must
 * therefore match the dictionary keys exactly.
 */
using Gymnast.Platform.Animation;
using Gymnast.Platform.Runtime;

namespace Gymnast.Tests.Platform.Animation;

public class ContentValidationTests
{
    /// <summary>
    /// Attribute arguments must be constants, so the theory passes a key and the action is found
    /// here. The actions are stored without being run; their exceptions appear only inside the
    /// assertion.
    /// </summary>
    private static readonly Dictionary<string, Action> Mistakes = new()
    {
        ["transition to an unknown state"] = () => Floor().Transition("idle", "Runing", t => t.WhenTrue("running")),
        ["transition from an unknown state"] = () => Floor().Transition("idel", "Running", t => t.WhenTrue("running")),
        ["any-state transition to an unknown state"] = () => Floor().FromAny("faling", t => t.When("roll")),
        ["unknown parameter"] = () => Floor().Transition("idle", "Running", t => t.WhenTrue("runing")),
        ["parameter of another kind"] = () => Floor().Transition("idle", "Running", t => t.When("running")),
        ["unknown default"] = () => Floor().Default("start"),
        ["same state twice"] = () => Floor().State("idle", Clip()),
        ["same parameter twice"] = () => Floor().Float("running"),
        ["transition that always fires"] = () => Floor().Transition("idle", "Running", _ => { }),
        ["named transition barred from re-entry"] = () => Floor().Transition("idle", "Running", t => t.WhenTrue("running").NotToSelf()),
        ["controller without states"] = () => _ = new AnimStateMachine(new AnimController("empty").Bool("x")),
        ["controller changed while in use"] = () =>
        {
            // Kept in a variable because the machine and the late change must concern the same
            // controller.
            var floor = Floor();
            // Building the machine is enough to lock the controller, so the result is discarded.
            // The parameter added next would otherwise be acceptable.
            _ = new AnimStateMachine(floor);
            floor.Bool("late");
        },
        ["field that does not exist"] = () => Clip().Field<Window>("", "shut", (0f, 0f)),
        ["field of a type clips cannot drive"] = () => Clip().Field<Window>("", nameof(Window.label), (0f, 0f)),
        ["two keys at one time"] = () => Clip().Curve("", AnimProperty.LocalX, (0.5f, 1f), (0.5f, 2f)),
        ["two curves for one property"] = () => Clip().Curve("", AnimProperty.LocalX, (0f, 1f)).Curve("", AnimProperty.LocalX, (0f, 2f)),
        ["event after the clip's end"] = () => Clip().Event(1.5f, _ => { }),
    };

    /// <summary>
    /// The messages are fragments, and some list the declared names in Floor's order, such as
    /// "idle, Running, roll". Renaming or reordering anything in Floor changes the text expected
    /// here.
    /// </summary>
    [Theory]
    [InlineData("transition to an unknown state", "transition from idle names 'Runing', which is not a state. Declared: idle, Running, roll")]
    [InlineData("transition from an unknown state", "a transition to 'Running' names 'idel', which is not a state")]
    [InlineData("any-state transition to an unknown state", "a transition from any state names 'faling'")]
    [InlineData("unknown parameter", "transition idle -> Running tests 'runing', which is not a parameter. Declared: running, roll")]
    [InlineData("parameter of another kind", "tests 'running' as a trigger, but it is a bool")]
    [InlineData("unknown default", "the default state names 'start'")]
    [InlineData("same state twice", "already has a state 'idle'")]
    [InlineData("same parameter twice", "already has a parameter 'running'")]
    [InlineData("transition that always fires", "has neither a condition nor an exit time")]
    [InlineData("named transition barred from re-entry", "only a transition from any state can be barred")]
    [InlineData("controller without states", "Controller 'empty' has no states")]
    [InlineData("controller changed while in use", "is in use by a machine and can no longer change")]
    [InlineData("field that does not exist", "Window has no field 'shut'")]
    [InlineData("field of a type clips cannot drive", "Window.label is String; clips drive float, bool and int fields")]
    [InlineData("two keys at one time", "has two keys at 0.5 s")]
    [InlineData("two curves for one property", "already has a curve for '' LocalX")]
    [InlineData("event after the clip's end", "its events lie between 0 and that")]
    public void A_content_mistake_fails_at_once_with_a_message_that_names_it(string mistake, string message)
    {
        // The lookup happens before ThrowsAny is entered, so a misspelt key fails the test with
        // its own exception and cannot pass for a content error.
        var error = Assert.ThrowsAny<Exception>(Mistakes[mistake]);

        // ThrowsAny accepts every exception type; this narrows it to the two deliberate kinds and
        // their subclasses, so a null reference, say, does not count.
        Assert.True(error is ArgumentException or InvalidOperationException, error.GetType().Name);
        Assert.Contains(message, error.Message, StringComparison.Ordinal);
    }

    /// <summary>
    /// Valid as it stands, so an action's own mistake is the only one present. It is built anew on
    /// each call because a controller locks once a machine uses it. The bool "running" and the
    /// state "Running" differ only in case.
    /// </summary>
    private static AnimController Floor() => new AnimController("floor")
        .Bool("running").Trigger("roll")
        .State("idle", Clip()).State("Running", Clip()).State("roll", Clip());

    /// <summary>
    /// The length of 1 s is what puts the event at 1.5 s beyond the end, while the keys at 0.5 s
    /// lie inside.
    /// </summary>
    private static AnimClip Clip() => new("clip", 1f);

    private sealed class Window : Behaviour
    {
        /// <summary>
        /// A string, which clips cannot drive, so naming it is refused for its type and not for
        /// being missing.
        /// </summary>
        public string label = "";
    }
}
