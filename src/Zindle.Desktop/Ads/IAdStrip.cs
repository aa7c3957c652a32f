namespace Zindle.Desktop.Ads;

/// <summary>A banner view as the stage draws it.</summary>
internal interface IAdStrip
{
    bool OnScreen { get; }

    string Network { get; }

    string Picture { get; }

    /// <summary>Screen rectangle in GUI pixels.</summary>
    Rect Area(float screenWidth, float screenHeight);

    void Click();
}
