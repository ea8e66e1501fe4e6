/*
 * Checks which language is picked, how culture data is found, how labels react to a change of
 * language and how a countdown is worded. Each test makes its own game, because the device's
 * language is part of the setup and has to be fixed before anything is looked up.
 */
using Orvane;

namespace Varnello.Tests;

public sealed class LocalizationTests
{
    /// <summary>
    /// A chosen language that is not known leads to English and not back to the system's: French
    /// with Klingon gives English, although French is available.
    /// </summary>
    [Theory]
    [InlineData("Chinese", null, "ChineseSimplified")]
    [InlineData("Japanese", null, "English")]
    [InlineData("French", "German", "German")]
    [InlineData("French", "Klingon", "English")]
    public void TheChosenLanguageComesBeforeTheSystemsAndEnglishLast(string system, string? chosen, string spoken)
    {
        using var game = TestGame.Empty(new() { Language = system });
        if (chosen != null)
            LocalizationHelper.ChooseLanguage(chosen);
        Assert.Equal(spoken, LanguageConfig.GetLanguageConfig().GetLanguageFile());
    }

    [Fact]
    public void ATableThatWasMissingIsLookedForAgain()
    {
        using var game = Driver.Bare(new() { Language = "German" });
        // Nothing is loaded yet, so the answer is the fallback. It must not be remembered, or the
        // German month name below would never appear.
        Assert.Equal("en-US", LocalizationHelper.Get().GetCultureInfo().Name);
        AssetbundleHelper.Load("config.assetbundle");
        Assert.Equal("März", new DateTime(2027, 3, 1).ToString("MMM", LocalizationHelper.Get().GetCultureInfo()));
    }

    [Fact]
    public void BoundLabelsFollowTheLanguageAndOthersStay()
    {
        using var game = TestGame.Empty();
        var panel = game.Build(
            """
            <node>
              <label name="bound" key="CultureInfo"/>
              <label name="filled"/>
              <label name="overwritten" key="CultureInfo" active="false"/>
            </node>
            """
        );
        panel.SetTextKey("filled", "numbers_day_hours", 2, 3);
        // The text is set while the label is inactive. It must survive both the label's activation
        // and the change of language, though the template gives it a key.
        panel.SetText("overwritten", "mine")!.Node.Active = true;
        LocalizationHelper.ChooseLanguage("French");
        Assert.Equal(["fr-FR", "2 j 3 h", "mine"], panel.All<Label>().Select(label => label.Text));
    }

    /// <summary>
    /// From a day upwards, units that are zero are left out: 86,520 s is one day and 120 s, hence
    /// "1d 2m" without hours. A negative time counts as zero.
    /// </summary>
    [Theory]
    [InlineData(-1, "00:00")]
    [InlineData(309, "05:09")]
    [InlineData(3600, "01:00:00")]
    [InlineData(86_520, "1d 2m")]
    [InlineData(180_000, "2d 2h")]
    public void ACountdownShowsItsLargestUnits(int seconds, string text)
    {
        using var game = TestGame.Empty();
        Assert.Equal(text, TimeSpan.FromSeconds(seconds).ToLongString());
    }
}
