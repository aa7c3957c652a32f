namespace Zindle.Services.Tests;

/// <summary>A test that looks at a page through chromium: skipped, saying so, where chromium is not installed.</summary>
public sealed class ChromiumFactAttribute : FactAttribute
{
    public ChromiumFactAttribute()
    {
        if (Chromium.Path is null)
        {
            Skip = "chromium is not installed (Debian's chromium package), so the page is not looked at";
        }
    }
}
