/*
 * Types text into the Text on its own object: a routine begun in Start writes a longer prefix
 * after each delay, then shows the cross.
 */
using System.Collections;
using RampRotor.Engine;

namespace RampRotor.Game.Combat;

#pragma warning disable IDE1006 // field names are the scenes' wiring names

/// <summary>A text typed out one character at a time with a typing sound, ending with a close cross.</summary>
public sealed class Instruction : Component
{
    public float delay = 0.1f;
    public string fullText = "";
    public SceneObject? cross;
    public AudioSource? instructionClip;
    public string currentText = "";

    protected override void Start() => StartRoutine(Type());

    private IEnumerator Type()
    {
        var text = GetComponent<Text>();
        for (int i = 0; ; i++)
        {
            if (i >= fullText.Length)
            {
                Log.Info("This is cross");
                HudText.Show(cross, true);
                yield break;
            }
            instructionClip?.Play();
            // At i = 0 the slice is empty, so the label is blank for one delay first.
            currentText = fullText[..i];
            HudText.Set(text, currentText);
            yield return new WaitSeconds(delay);
            // Comes after the wait, so the clip is already paused when the next pass tests for the
            // end.
            instructionClip?.Pause();
        }
    }
}
