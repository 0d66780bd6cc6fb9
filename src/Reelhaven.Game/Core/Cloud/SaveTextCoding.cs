namespace Reelhaven.Game.Core.Cloud;

using System.Text;

/// <summary>The Base64 form of a save text, for carrying a game between devices as plain text.</summary>
public static class SaveTextCoding
{
    private static readonly UTF8Encoding strictUtf8 = new(encoderShouldEmitUTF8Identifier: false, throwOnInvalidBytes: true);

    /// <summary>Standard Base64 of the trimmed text's UTF-8 bytes; the text itself if it cannot be coded.</summary>
    public static string Encode(string plainText)
    {
        try
        {
            return Convert.ToBase64String(strictUtf8.GetBytes(plainText.Trim()));
        }
        catch (Exception e) when (e is ArgumentException or NullReferenceException)
        {
            return plainText;
        }
    }

    /// <summary>The text whose Base64 form this is; the input itself when it is not Base64 (a plain save text pasted in).</summary>
    public static string Decode(string base64EncodedData)
    {
        try
        {
            return strictUtf8.GetString(Convert.FromBase64String(base64EncodedData.Trim()));
        }
        catch (Exception e) when (e is FormatException or ArgumentException or NullReferenceException)
        {
            return base64EncodedData;
        }
    }
}
