/*
 * Builds the game's textures and sounds by handing one shared writer to each Write call, then
 * prints what that writer recorded.
 */
using Zindle.AssetGen;

// Throws before anything is created if neither the working folder nor the program's own folder
// lies under the solution.
string root = RepoPaths.ResourcesFolder();
Directory.CreateDirectory(root);
var writer = new ResourceWriter(root);

SplashArt.Write(writer);
LoadingArt.Write(writer);
HudArt.Write(writer);
DriftArrowArt.Write(writer);
NotificationArt.Write(writer);
PauseArt.Write(writer);
PowerArt.Write(writer);
SceneArt.Write(writer);
RingLookArt.Write(writer);
MenuArt.Write(writer);
MenuExtrasArt.Write(writer);
ModeScreenArt.Write(writer);
ResultArt.Write(writer);
PopupArt.Write(writer);
ExitScreenArt.Write(writer);
RateUsArt.Write(writer);
ScoreBoardArt.Write(writer);
SubmitPopupArt.Write(writer);
AdArt.Write(writer);
IconArt.Write(writer);
SoundSet.Write(writer);

// Entries follow the call order above; an exception there skips this list but leaves the files
// already saved.
foreach (string line in writer.Written)
{
    Console.WriteLine(line);
}
Console.WriteLine($"{writer.Written.Count} resources written");
