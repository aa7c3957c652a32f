namespace Zindle.Leaderboard;

/// <summary>The message view's text for the server's verdict.</summary>
public sealed partial class SubmitScore
{
    /// <summary>Sets the message for a submission reply; a malformed reply leaves the connection message.</summary>
    public void ShowingMsg(string? str)
    {
        _AlertMessege = ConnectionMessage;
        if (!SubmissionReply.TryParse(str, out var reply))
        {
            Log.Info("Submission reply not understood: " + LogText.Short(str));
            return;
        }

        Log.Info($"Submission reply: name {reply.Name}, country {reply.Country}, score {reply.Score}, rank {reply.Rank}");
        var p = maxString12(RemoveSpaceAndOtherSymbol(FirstCharToUpper(mPlayerName)));
        var r = maxString12(RemoveSpaceAndOtherSymbol(FirstCharToUpper(reply.Name)));
        // The reply writes spaces as "_", so "Not_Found" is the player who had no country.
        var named = !LeaderText.IsUnnamedCountry(RemoveSpaceAndOtherSymbol(reply.Country));
        _AlertMessege = reply.Rank switch
        {
            not 0 and not 1 => "Hello! \n\n" + p + "! You are among\nthe top 10 scorers in the \nworld :)",
            1 when !named => "Hello! \n\n" + r + " ! you have highest\nscore in the World.",
            1 => "Hello \n\n" + r + "! you made your\n country( " + RemoveSpaceAndOtherSymbol(reply.Country) + " ) proud\nsince you have highest\nscore in the World.",
            _ when !named => r + " has highest score " + reply.Score + ".\nNow its your turn :)",
            _ => "Hello! \n\n" + p + " ,\n" + r + " from " + maxString13(RemoveSpaceAndOtherSymbol(reply.Country)) + "\nhas highest score " + reply.Score + ".\nNow its your turn :)",
        };
    }
}
