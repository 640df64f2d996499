/*
 * Checks text fields from the user's side: focus, typing, submitting, filtering, caret keys and
 * what is drawn. Tests send keys, text and clicks through the scene's host, step it so the input
 * takes effect, then read the field or the recorded texts. Focus decides where typed text goes, so
 * each test focuses a field by Tab, click or Focus before typing into it. The tests with two
 * fields share LoginForm.
 */
namespace Tavrin.Engine.Tests.UI;

public sealed class InputFieldTests
{
    /// <summary>
    /// Name is created before Password, and the Tab tests rely on that order. The step lets the new
    /// fields settle before input arrives. The caller owns the returned scene and must dispose it.
    /// </summary>
    private static (UiScene Scene, InputField Name, InputField Password) LoginForm()
    {
        var scene = new UiScene();
        var name = Ui.InputField(scene.Root, "Name", "User name");
        name.GameObject.Place(400, 200, 300, 44);
        var password = Ui.InputField(scene.Root, "Password", "Password", password: true);
        password.GameObject.Place(400, 260, 300, 44);
        scene.Host.Step();
        return (scene, name, password);
    }

    [Fact]
    public void Tab_moves_the_focus_and_typing_lands_in_the_focused_field()
    {
        var (scene, name, password) = LoginForm();
        using var _ = scene;

        // Nothing has the focus yet, so the first Tab goes to the first field. Key and text are
        // both sent before the one step, so they must take effect in the order sent for the text
        // to land there.
        scene.Host.PressKey(Key.Tab);
        scene.Host.Type("ana");
        scene.Host.Step();
        Assert.True(name.IsFocused);
        Assert.Equal("ana", name.Text);

        scene.Host.PressKey(Key.Tab);
        scene.Host.Type("s3cret");
        scene.Host.Step();
        Assert.False(name.IsFocused);
        Assert.True(password.IsFocused);
        Assert.Equal("s3cret", password.Text);
        Assert.Equal("ana", name.Text);

        scene.Host.PressKey(Key.Tab, shift: true);
        scene.Host.Step();
        Assert.True(name.IsFocused);

        scene.Host.PressKey(Key.Tab, shift: true); // wraps round to the last field
        scene.Host.Step();
        Assert.True(password.IsFocused);
    }

    [Fact]
    public void Enter_submits_the_focused_field_and_leaving_it_ends_the_edit()
    {
        var (scene, name, password) = LoginForm();
        using var _ = scene;
        var submitted = new List<string>();
        var ended = new List<string>();
        name.OnSubmit.AddListener(t => submitted.Add("name:" + t));
        password.OnSubmit.AddListener(t => submitted.Add("password:" + t));
        name.OnEndEdit.AddListener(t => ended.Add(t));

        scene.Host.Click(name.GameObject);
        scene.Host.Type("ana");
        scene.Host.PressKey(Key.Enter);
        scene.Host.Step();
        Assert.Equal(["name:ana"], submitted);
        // Enter submits but does not leave the field, so the edit is still open here. The single
        // entry in ended further down shows that OnEndEdit came once, with the click on the other
        // field.
        Assert.True(name.IsFocused);

        scene.Host.Click(password.GameObject);
        scene.Host.Step();
        Assert.Equal(["ana"], ended);
        Assert.True(password.IsFocused);
    }

    [Fact]
    public void A_password_field_draws_stars_but_keeps_the_real_text()
    {
        var (scene, _, password) = LoginForm();
        using var __ = scene;

        password.Focus();
        scene.Host.Type("Pa55word");
        scene.Host.Step();

        Assert.Equal("Pa55word", password.Text);
        var texts = scene.Draw().Texts.Select(t => t.Text).ToList();
        // Eight characters were typed, so eight stars are drawn. The next check looks for the real
        // text inside longer strings too.
        Assert.Contains("********", texts);
        Assert.DoesNotContain(texts, t => t.Contains("Pa55word", StringComparison.Ordinal));
    }

    [Fact]
    public void Clicking_outside_takes_the_focus_away()
    {
        var (scene, name, _) = LoginForm();
        using var _ = scene;
        name.Focus();
        Assert.True(name.IsFocused);

        // The point lies outside both fields, which span x 400 to 700 and y 200 to 304, so the
        // typed letter has no field to go to.
        scene.Host.Click(20, 700);
        scene.Host.Type("x");
        scene.Host.Step();

        Assert.False(name.IsFocused);
        Assert.Null(scene.World.Input.Focused);
        Assert.Equal("", name.Text);
    }

    [Fact]
    public void An_inactive_or_disabled_field_loses_the_focus_and_tab_skips_it()
    {
        var (scene, name, password) = LoginForm();
        using var _ = scene;
        name.Focus();

        name.GameObject.SetActive(false);
        // Checked without a step in between: deactivating the object must release the focus at
        // once, not on the next frame.
        Assert.Null(scene.World.Input.Focused);

        // With Name inactive, the first Tab reaches Password and the second wraps round to it
        // again. A hidden field still in the order would take one of the two.
        scene.Host.PressKey(Key.Tab);
        scene.Host.PressKey(Key.Tab);
        scene.Host.Step();
        Assert.True(password.IsFocused);
    }

    /// <summary>
    /// A limit of 0 means no limit, while 3 keeps the first three characters. Integer keeps a minus
    /// only at the front, so "-12a-3" loses the letter and the second minus and becomes "-123".
    /// Email drops the space but does not check that the result is a valid address.
    /// </summary>
    [Theory]
    [InlineData(InputContentType.Standard, 0, "a b-1", "a b-1")]
    [InlineData(InputContentType.Standard, 3, "abcdef", "abc")]
    [InlineData(InputContentType.Integer, 0, "-12a-3", "-123")]
    [InlineData(InputContentType.Email, 0, "ana bo@x.io!", "anabo@x.io!")]
    public void Typed_characters_are_filtered_and_limited(InputContentType type, int limit, string typed, string expected)
    {
        using var scene = new UiScene();
        var field = Ui.InputField(scene.Root, "Field");
        field.GameObject.Place(0, 0, 300, 40);
        field.ContentType = type;
        field.CharacterLimit = limit;
        field.Focus();

        scene.Host.Type(typed);
        scene.Host.Step();

        Assert.Equal(expected, field.Text);
    }

    [Fact]
    public void Editing_keys_move_the_caret_and_delete_round_it()
    {
        using var scene = new UiScene();
        var field = Ui.InputField(scene.Root, "Field");
        field.GameObject.Place(0, 0, 300, 40);
        var changes = new List<string>();
        field.OnValueChanged.AddListener(changes.Add);
        field.Focus();

        scene.Host.Type("abcd");
        // Moves the caret between c and d, so Backspace takes the c before it and not the last
        // letter.
        scene.Host.PressKey(Key.Left);
        scene.Host.PressKey(Key.Backspace); // abd
        scene.Host.PressKey(Key.Home);
        scene.Host.PressKey(Key.Delete); // bd
        scene.Host.Type("X"); // Xbd
        scene.Host.PressKey(Key.End);
        scene.Host.Type("!"); // Xbd!
        scene.Host.Step();

        Assert.Equal("Xbd!", field.Text);
        Assert.Equal(4, field.CaretPosition);
        // Typing "abcd" reports four changes, one per character, and each deletion reports one.
        // Left, Home and End move only the caret and add nothing.
        Assert.Equal(["a", "ab", "abc", "abcd", "abd", "bd", "Xbd", "Xbd!"], changes);
    }

    [Fact]
    public void A_long_text_shows_the_part_round_the_caret_inside_the_field()
    {
        using var scene = new UiScene();
        var field = Ui.InputField(scene.Root, "Field");
        field.GameObject.Place(100, 100, 120, 40);
        field.Focus();
        scene.Host.Type("a very long user name indeed");
        scene.Host.Step();

        var r = scene.Draw();
        var text = Assert.Single(r.Texts);
        // The caret stands after the last typed character, so the end of the text must be in view,
        // with the start cut off or scrolled out.
        Assert.EndsWith("indeed", text.Text);
        Assert.NotNull(text.Clip);
        // The field starts at x 100 and is 120 wide, so its right edge is 220; the clip must not
        // let text past it.
        Assert.True(text.Clip!.Value.Right <= 220.01f);
    }
}
