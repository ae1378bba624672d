/*
 * Checks a text field's focus, filtering, editing keys and caret. Characters and keys are sent to
 * the host, not to the field, so they take effect only after a click has given the field focus.
 * Enter or a press elsewhere ends the edit and raises EndEdit with the text.
 */
using System.Numerics;
using OrbitLoop.Platform.Hosting;
using OrbitLoop.Platform.Input;
using OrbitLoop.Platform.UI;

namespace OrbitLoop.Platform.Tests.UI;

public class InputFieldTests
{
    static InputField Field(GameHost host)
    {
        var canvas = TestHost.Canvas();
        // The two boxes are 100 high and 600 apart, so a click on one cannot land on the other.
        UiFixture.Box("Elsewhere", canvas, new Vector2(600, 100), new Vector2(0, -300));
        var field = UiFixture.Box("Name", canvas, new Vector2(600, 100), new Vector2(0, 300)).AddComponent<InputField>();
        host.Step();
        return field;
    }

    /// <summary>
    /// A limit of 0 means no limit. Refused characters do not count towards it: with digits only
    /// and a limit of 4, "12a345" drops the a and still keeps 1234.
    /// </summary>
    [Theory]
    [InlineData(ContentFilter.Any, 0, "Hi there!", "Hi there!")]
    [InlineData(ContentFilter.Alphanumeric, 0, "a b-1_Z\n", "ab1Z")]
    [InlineData(ContentFilter.Digits, 4, "12a345", "1234")]
    [InlineData(ContentFilter.Any, 3, "abcdef", "abc")]
    public void Typing_keeps_what_the_filter_and_the_limit_allow(ContentFilter filter, int limit, string typed, string kept)
    {
        using var host = TestHost.Create();
        var field = Field(host);
        field.ContentFilter = filter;
        field.CharacterLimit = limit;
        UiFixture.Type(host, typed);
        Assert.Equal("", field.Text); // not focused yet
        host.Click("Name");
        UiFixture.Type(host, typed);
        Assert.Equal(kept, field.Text);
        Assert.Equal(kept, field.TextLabel.ShownText);
    }

    [Fact]
    public void Editing_keys_then_enter_or_a_press_elsewhere_end_the_edit_once()
    {
        using var host = TestHost.Create();
        var field = Field(host);
        field.Validator = c => c != 'x';
        var edits = new List<string>();
        var ended = new List<string>();
        field.ValueChanged += edits.Add;
        field.EndEdit += ended.Add;
        Assert.True(field.Placeholder.Enabled);

        host.Click("Name");
        Assert.True(field.IsFocused);
        // The validator drops the x, and the characters typed in one frame raise a single
        // ValueChanged, with "abc".
        UiFixture.Type(host, "abxc");
        // Left puts the caret between b and c, so Backspace removes the b before it and Delete
        // then removes the c after it.
        host.PressKey(Key.Left);
        host.PressKey(Key.Backspace);
        Assert.Equal("ac", field.Text);
        host.PressKey(Key.Delete);
        Assert.Equal(["abc", "ac", "a"], edits);
        Assert.False(field.Placeholder.Enabled);

        host.PressKey(Key.Enter);
        Assert.Equal(["a"], ended);
        Assert.False(field.IsFocused);
        UiFixture.Type(host, "zz");
        Assert.Equal("a", field.Text);

        host.Click("Name");
        host.Click("Name"); // a press on itself keeps the focus
        Assert.True(field.IsFocused);
        // The second edit changed nothing, yet leaving the field still raises EndEdit, so "a" is
        // heard twice.
        host.Click("Elsewhere");
        Assert.False(field.IsFocused);
        Assert.Equal(["a", "a"], ended);
    }

    [Fact]
    public void The_caret_blinks_on_real_time_and_hides_when_editing_ends()
    {
        using var host = TestHost.Create();
        var field = Field(host);
        // With scaled time stopped, only a caret that runs on real time can still blink.
        host.Engine.Clock.TimeScale = 0f;
        host.Click("Name");
        var caret = field.Caret;
        var seen = new HashSet<bool>();
        for (int i = 0; i < 90; i++)
        {
            host.Step();
            seen.Add(caret.IsActiveAndEnabled);
        }
        // The set holds two values only if the caret was seen both shown and hidden.
        Assert.Equal(2, seen.Count);

        float before = caret.Transform.AnchoredPosition.X;
        UiFixture.Type(host, "abc");
        Assert.True(caret.Transform.AnchoredPosition.X > before); // it follows the text
        host.PressKey(Key.Enter);
        // Further frames run after Enter so that a blink still going would have the chance to show
        // the caret again.
        host.Step(40);
        Assert.False(caret.GameObject.ActiveInHierarchy);
    }
}
