using Quorvex.Engine;
using Quorvex.Engine.Input;
using Quorvex.Engine.UI;

namespace Quorvex.Editor;

/// <summary>
/// A level name typed on the keyboard while its dialog is open: letters (Shift for capitals), digits,
/// space, and Backspace to take the last character back. Enter and Escape are the dialog's.
/// </summary>
public sealed class NameField : Component
{
    public Text text = null!;
    public string value = "";

    static readonly (Key Key, char Char)[] Keys = Enumerable.Range(0, 26).Select(i => (Key.A + i, (char)('a' + i)))
        .Concat(Enumerable.Range(0, 10).Select(i => (Key.D0 + i, (char)('0' + i))))
        .Append((Key.Space, ' '))
        .ToArray();

    protected override void OnUpdate()
    {
        var input = Engine.Input;
        bool shift = input.KeyHeld(Key.LeftShift) || input.KeyHeld(Key.RightShift);
        if (input.KeyPressed(Key.Backspace) && value.Length > 0) value = value[..^1];
        foreach (var (key, c) in Keys)
            if (input.KeyPressed(key) && value.Length < LevelNames.MaxLength) value += shift ? char.ToUpperInvariant(c) : c;
        text.Content = value + "|";
    }
}
