namespace Zindle.Services.Tests;

/// <summary>A table of pages looked at through chromium: skipped, saying so, where chromium is not installed.</summary>
public sealed class ChromiumTheoryAttribute : TheoryAttribute
{
    public ChromiumTheoryAttribute()
    {
        if (Chromium.Path is null)
        {
            Skip = "chromium is not installed (Debian's chromium package), so the page is not looked at";
        }
    }
}
