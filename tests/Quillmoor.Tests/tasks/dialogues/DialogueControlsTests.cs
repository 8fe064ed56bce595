/*
 * Starts a dialogue with an opening wait, samples the controls halfway through, then ends the wait
 * by time or by stopping the routines and checks that the controls return either way.
 */
using static QMR.Tests.Tasks.Dialogues.DialogueScreens;

namespace QMR.Tests.Tasks.Dialogues;

/// <summary>The field's controls a dialogue switches off for its opening wait come back however the wait ends.</summary>
public sealed class DialogueControlsTests : IDisposable
{
    private readonly DialogueScreens _s;
    private InputController? _input;

    public DialogueControlsTests()
    {
        // The controller needs the model that DialogueScreens builds, so it is made in this
        // callback and kept for the asserts.
        _s = new DialogueScreens(model => _input = new InputController(new InputServices { Model = model }));
    }

    public void Dispose() => _s.Dispose();

    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void The_opening_wait_turns_the_controls_off_and_back_on_even_when_a_scene_change_stops_it(bool sceneChange)
    {
        var dialogue = _s.Add("d1", Line(Mother, "hello"));
        dialogue.HaveDelay = true;

        _s.Dialogues.StartReaction(dialogue);
        _s.Run(0.5f);
        var model = _s.Tasks.Model;
        // Copied now, because the locks are gone again by the time the asserts run.
        var offDuringWait = (_input!.IsActiveControls, model.Locks.Scenario.Reasons.ToArray());
        if (sceneChange)
        {
            _s.Ui.Routines.StopAll();
        }
        _s.Run(1f);

        Assert.False(offDuringWait.IsActiveControls);
        Assert.Equal(["field controls off"], offDuringWait.Item2);
        Assert.True(_input.IsActiveControls);
        Assert.False(model.IsInputBlockedScenario);
        // A stopped wait gives the controls back but opens no dialogue.
        Assert.Equal(!sceneChange, _s.IsOpen);
    }
}
