/*
 * Tests the sign-up form's email check, its refusals, and the alert that a valid form ends in.
 * OnSignUp writes its result to the info line, and a form that passes raises the no-internet alert
 * about two seconds later. Closing that alert ends the application, but only while the form is
 * open. Open prepares the form for every test.
 */
using Corvella;
using Tavrin.Client.Tests.Shell;

namespace Tavrin.Client.Tests.Login;

public sealed class SignupTests
{
    /// <summary>
    /// Finds the form in the scene, activates it and runs a frame so it is ready before a test
    /// touches it.
    /// </summary>
    private static Signup Open(ShellWorld w)
    {
        var form = w.World.Find("Canvas/Signup")!.GetComponent<Signup>()!;
        form.GameObject.SetActive(true);
        w.Host.Step();
        return form;
    }

    [Theory]
    [InlineData("mira@example.co", true)]
    [InlineData("mira.k@mail.example.org", true)]
    [InlineData("m@10.0.0.1", true)]
    [InlineData("mira@example", false)]
    [InlineData("mira.example.com", false)]
    [InlineData("mira@example.c", false)]
    [InlineData("", false)]
    public void The_email_check_follows_the_pattern(string email, bool valid)
    {
        using var w = new ShellWorld();
        Assert.Equal(valid, Open(w).validateEmail(email));
    }

    /// <summary>
    /// Spaces alone count as empty. The last row has both fields filled and so reaches the pattern
    /// check.
    /// </summary>
    [Theory]
    [InlineData("  ", "mira@example.co", "All fields are required.")]
    [InlineData("mira", " ", "All fields are required.")]
    [InlineData("mira", "mira@example", "Enter valid mail Id")]
    public void A_form_that_fails_a_check_says_why_and_goes_no_further(string user, string email, string info)
    {
        using var w = new ShellWorld();
        var form = Open(w);
        form.usernameField!.Text = user;
        form.emailField!.Text = email;

        form.OnSignUp();
        // Waits longer than the two seconds or so a valid form needs to raise its alert, so its
        // absence shows that the sign-up stopped.
        w.Advance(2.5);

        Assert.Equal(info, form.info!.Value);
        Assert.False(w.AlertShown);
    }

    [Fact]
    public void A_form_that_passes_ends_in_the_no_internet_alert_whose_close_ends_the_application()
    {
        using var w = new ShellWorld();
        var form = Open(w);
        form.usernameField!.Text = "mira";
        form.emailField!.Text = "mira@example.co";

        form.OnSignUp();
        Assert.Equal(Constants.SIGNUP_LOGGING_IN, form.info!.Value);
        // Brackets the delay: no alert at 1.9, the alert at 2.1.
        w.Advance(1.9);
        Assert.False(w.AlertShown);
        w.Advance(0.2);
        Assert.True(w.AlertShown);
        Assert.Equal("Unable to connect internet. \n Please check internet and try again", w.AlertText);

        w.Click(w.Ui.alertDialog!.Find("OkButton")!);
        Assert.Equal(1, AppLifetime.QuitRequests);
    }

    [Fact]
    public void Once_the_form_is_closed_closing_the_alert_no_longer_ends_the_application()
    {
        using var w = new ShellWorld();
        var form = Open(w);
        // Closing the form must cut the tie between the alert's button and quitting, or an
        // unrelated alert would end the application.
        form.OnClose();
        w.Ui.ShowAlertDialog("hello");
        w.Host.Step();
        w.Click(w.Ui.alertDialog!.Find("OkButton")!);
        Assert.Equal(0, AppLifetime.QuitRequests);
    }
}
