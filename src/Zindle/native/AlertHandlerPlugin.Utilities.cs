using System.Numerics;

namespace Zindle.Native;

/// <summary>Game-side utilities that make no plugin call: scaling, tag splitting, the dialog flag, scene pictures and texts.</summary>
public sealed partial class AlertHandlerPlugin
{
    private const string Marker = "tarqmessage";

    /// <summary>A horizontal length of the 480-unit reference width in screen pixels.</summary>
    public static float ScaleX(float x) => x * 100f / 480f * Screen.Width / 100f;

    /// <summary>A vertical length of the 800-unit reference height in screen pixels.</summary>
    public static float ScaleY(float y) => y * 100f / 800f * Screen.Height / 100f;

    /// <summary>
    /// Every text enclosed by &lt;aTag&gt;…&lt;/aTag&gt; in a plain reply of the maker's servers, in order;
    /// pieces holding markup or nothing but spaces are left out. Only the exact mark is recognised.
    /// </summary>
    public static List<string> LoadParsedXml(string aTag, string aMsg) =>
        aMsg is null
            ? []
            : Pieces(aTag, aMsg).Where(p => !HasMarkup(p) && p.Replace(" ", "", StringComparison.Ordinal).Trim().Length > 0).ToList();

    /// <summary>The first text enclosed by aTag (the empty piece before a leading mark counts); spaces removed unless aWithSpace.</summary>
    public static string LoadParsedXmlAndGetValue(string aTag, string aMsg, bool aWithSpace)
    {
        if (aMsg is null || Pieces(aTag, aMsg).FirstOrDefault(p => !HasMarkup(p)) is not { } first)
        {
            return "";
        }

        return aWithSpace ? first : first.Replace(" ", "", StringComparison.Ordinal);
    }

    public static void SetDialogStatus(bool aStatus) => mIsAppShowingDialog = aStatus;

    public static bool IsAppShowingDialog() => mIsAppShowingDialog;

    public void generateEvent(bool aStatus) => rateUsDialogEvent?.Invoke(aStatus);

    /// <summary>Starts the animation over.</summary>
    public void SetTimer(Animator aAnimator) => aAnimator.PlaybackTime = 0;

    /// <summary>Shows the texture at that resource path as the picture of the named scene object.</summary>
    public void ChangeIcon(string name, string aFileWithPath) => ChangeIconStatic(name, aFileWithPath);

    /// <inheritdoc cref="ChangeIcon"/>
    public static void ChangeIconStatic(string name, string aFileWithPath)
    {
        var target = GameObject.Find(name);
        if (target is null || !target.ActiveInHierarchy)
        {
            return;
        }

        try
        {
            if (Resources.TryTexture(aFileWithPath) is { } texture)
            {
                SetPicture(target, texture);
            }
        }
        catch (Exception e)
        {
            Log.Info($"Exception is {nameof(ChangeIcon)} {aFileWithPath}: {e.Message}");
        }
    }

    /// <summary>The same with a texture given; any failure leaves the object as it was.</summary>
    public static void ChangeIconStatic(string name, Texture aTexture)
    {
        try
        {
            if (GameObject.Find(name) is { ActiveInHierarchy: true } target)
            {
                SetPicture(target, aTexture);
            }
        }
        catch (Exception e)
        {
            Log.Info($"Exception is {nameof(ChangeIconStatic)}: {e.Message}");
        }
    }

    /// <summary>Sets the text of the first text element in or under the named scene object.</summary>
    public static void ChangeText(string name, string aText)
    {
        if (GameObject.Find(name)?.GetComponentInChildren<UiText>() is { } text)
        {
            text.Text = aText;
        }
    }

    private static void SetPicture(GameObject target, Texture texture)
    {
        if (target.GetComponentInChildren<UiImage>() is { } image)
        {
            image.Sprite = Sprite.Whole(texture);
        }
    }

    private static string[] Pieces(string aTag, string aMsg) =>
        aMsg.Replace("<" + aTag + ">", Marker, StringComparison.Ordinal)
            .Replace("</" + aTag + ">", Marker, StringComparison.Ordinal)
            .Split(Marker);

    private static bool HasMarkup(string piece) => piece.Contains('<', StringComparison.Ordinal) && piece.Contains('>', StringComparison.Ordinal);
}
