using System.Text;
using LittleHelpers.Game.Mechanics.Kit;
using LittleHelpers.Platform.Audio;
using LittleHelpers.Platform.Text;

namespace LittleHelpers.Game.Core;

/// <summary>
/// The spoken clips of a language, by name: "de/goodjob_3" is the fourth praise in German and
/// "de/lets-help-at-home" the caption "Let's help at home!" said in German (the host finds them in its
/// voice folder of that language, a recorded clip before a rendered one). A language without spoken
/// clips of its own says no captions and praises in English, as the game did before it spoke any other.
/// </summary>
public static class VoiceClips
{
    /// <summary>Seconds a caption's channel counts as speaking; longer than any caption takes to say.</summary>
    public const float CaptionLength = 5f;

    /// <summary>Seconds of a praise clip (the words and the jingle after them).</summary>
    public const float PraiseLength = 2f;

    /// <summary>The praise clips by index (the game manager's good_JobSound) in the voice of the language in use.</summary>
    public static AudioClip[] PraiseTable(Translations texts)
    {
        var clips = new AudioClip[Praise.Words.Length];
        for (int i = 0; i < clips.Length; i++) clips[i] = new AudioClip($"{texts.VoiceLanguage}/{PraiseStem(i)}", PraiseLength);
        return clips;
    }

    /// <summary>The file name (without extension) of praise clip <paramref name="index"/>.</summary>
    public static string PraiseStem(int index) => "goodjob_" + index;

    /// <summary>The clip of a caption (given in English) in the language in use, or null when the language says none.</summary>
    public static AudioClip? Caption(Translations texts, string english)
    {
        if (texts.VoiceLanguage != texts.Language) return null;
        return new AudioClip($"{texts.Language}/{CaptionStem(english)}", CaptionLength);
    }

    /// <summary>The file name (without extension) of a caption's clip: its English in small letters and hyphens ("Let's help!" is "lets-help").</summary>
    public static string CaptionStem(string english)
    {
        var sb = new StringBuilder(english.Length);
        foreach (char c in english)
        {
            if (char.IsAsciiLetterOrDigit(c)) sb.Append(char.ToLowerInvariant(c));
            else if (c is '\'' or '\u2019') continue;
            else if (sb.Length > 0 && sb[^1] != '-') sb.Append('-');
        }
        while (sb.Length > 0 && sb[^1] == '-') sb.Length--;
        return sb.ToString();
    }
}
