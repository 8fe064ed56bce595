/*
 * Exercises buttons without drawing or real input: each test builds a scene object, adds the
 * button component, calls Init and then raises the controls switch or clicks. Init connects a
 * button to its services or wallet, so it comes before either. The hard currency tests use
 * FakeWallet to see both the balance and the order of payment and action.
 */
using Quillmoor.Engine.Scene;

namespace QMR.Tests.UI;

public class ButtonTests
{
    private static (UIButton Button, ControlsSwitch Controls) NewButton(Action<SceneObject>? setUp = null)
    {
        var runtime = new SceneRuntime();
        var node = runtime.DefaultScene.CreateObject("Button", ui: true);
        setUp?.Invoke(node);
        var button = node.AddComponent<UIButton>();
        var services = new UiServices(new Quillmoor.Engine.Tweening.TweenEngine(), new Quillmoor.Engine.Routines.RoutineScheduler(), new UiLook(null));
        button.Init(services);
        return (button, services.Controls);
    }

    [Fact]
    public void Controls_off_grey_out_a_button_and_on_bring_it_back()
    {
        var (button, controls) = NewButton();

        controls.Raise(false);
        Assert.False(button.Interactable);
        controls.Raise(true);
        Assert.True(button.Interactable);
    }

    [Fact]
    public void Controls_off_twice_keep_the_button_grey()
    {
        var (button, controls) = NewButton();

        // The second switch-off finds the button already grey. If that state were remembered as
        // the one to return to, switching on would leave it disabled.
        controls.Raise(false);
        controls.Raise(false);
        Assert.False(button.Interactable);
        controls.Raise(true);
        Assert.True(button.Interactable);
    }

    [Fact]
    public void A_button_disabled_before_the_switch_stays_disabled()
    {
        var (button, controls) = NewButton();
        // Disabled by its owner before the switch, so switching controls on must restore this
        // state and not simply enable the button.
        button.Interactable = false;

        controls.Raise(false);
        controls.Raise(true);

        Assert.False(button.Interactable);
    }

    [Fact]
    public void Clicks_are_reported_under_the_button_id()
    {
        var runtime = new SceneRuntime();
        var button = runtime.DefaultScene.CreateObject("Mail", ui: true).AddComponent<UIButton>();
        var services = new UiServices(new Quillmoor.Engine.Tweening.TweenEngine(), new Quillmoor.Engine.Routines.RoutineScheduler(), new UiLook(null));
        var reported = new List<string>();
        services.ButtonClicked = reported.Add;
        button.SetButtonID("Mail");
        button.Init(services);

        button.Click();

        Assert.Equal(["Mail"], reported);
    }

    /// <summary>
    /// The price is 10, so 10 gems are just enough and 9 are one short.
    /// </summary>
    [Theory]
    [InlineData(10, true)]
    [InlineData(9, false)]
    public void A_hard_currency_button_can_be_pressed_exactly_with_enough_gems(int gems, bool interactable)
    {
        var runtime = new SceneRuntime();
        var button = runtime.DefaultScene.CreateObject("Pay", ui: true).AddComponent<HardCurrencyActionButton>();
        var wallet = new FakeWallet { Amounts = { [ConsumableType.Hard] = gems } };

        button.Init(10, null, wallet);

        Assert.Equal(interactable, button.Interactable);
    }

    [Fact]
    public void A_hard_currency_button_pays_before_it_acts_and_refreshes_after_the_click()
    {
        var runtime = new SceneRuntime();
        var button = runtime.DefaultScene.CreateObject("Pay", ui: true).AddComponent<HardCurrencyActionButton>();
        var wallet = new FakeWallet { Amounts = { [ConsumableType.Hard] = 15 } };
        var seen = new List<int>();
        // The action records the balance it sees. From 15 gems at a price of 10 it must see 5;
        // seeing 15 would mean that it ran before the payment.
        button.Init(10, () => seen.Add(wallet.Amount(ConsumableType.Hard)), wallet);

        button.Click();
        Assert.Equal([5], seen);
        // Five gems no longer cover the price, so the button has to re-check the wallet after its
        // own click.
        Assert.False(button.Interactable);

        // This click neither runs the action nor takes gems: the list keeps its single entry and
        // the balance stays 5.
        button.Click();
        Assert.Equal([5], seen);
        Assert.Equal(5, wallet.Amount(ConsumableType.Hard));
    }
}
