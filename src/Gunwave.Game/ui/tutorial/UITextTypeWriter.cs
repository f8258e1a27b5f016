using System.Collections;
using Gunwave.Engine;

namespace Gunwave.Game;

/// <summary>Reveals <see cref="story"/> in its own text a letter at a time, after a short start delay.</summary>
public sealed class UITextTypeWriter : Behaviour
{
    public UiText? txt;
    public string story = "";
    public float StartTyping_Delay = 0.2f;
    public float Typing_Delay = 0.025f;

    /// <summary>Empties the text and starts revealing the story; a story still being written is dropped.</summary>
    public void StartWriting()
    {
        txt ??= GetComponent<UiText>();
        if (txt is null) return;
        txt.Text = "";
        // two routines appending to one text would interleave the letters
        StopCoroutine(nameof(PlayText));
        StartCoroutine(nameof(PlayText));
    }

    /// <summary>True once the whole story shows.</summary>
    public bool Done => txt is not null && txt.Text == story;

    IEnumerator PlayText()
    {
        yield return Wait.Seconds(StartTyping_Delay);
        foreach (char c in story)
        {
            if (txt is null) yield break;
            txt.Text += c;
            yield return Wait.Seconds(Typing_Delay);
        }
    }
}
