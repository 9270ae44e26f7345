using Quorvex.Engine.Input;
using Raylib_cs;

namespace Quorvex.Engine.Raylib;

/// <summary>The raylib key for each of the engine's keys.</summary>
static class KeyMap
{
    // Indexed by the engine key's value; built once from the names that both enums share.
    static readonly KeyboardKey[] Keys = Build();

    public static ReadOnlySpan<KeyboardKey> All => Keys;

    public static KeyboardKey ToRaylib(Key key) => Keys[(int)key];

    static KeyboardKey[] Build()
    {
        var values = Enum.GetValues<Key>();
        var keys = new KeyboardKey[values.Max(k => (int)k) + 1];
        foreach (var key in values) keys[(int)key] = Map(key);
        return keys;
    }

    static KeyboardKey Map(Key key) => key switch
    {
        Key.D0 => KeyboardKey.Zero,
        Key.D1 => KeyboardKey.One,
        Key.D2 => KeyboardKey.Two,
        Key.D3 => KeyboardKey.Three,
        Key.D4 => KeyboardKey.Four,
        Key.D5 => KeyboardKey.Five,
        Key.D6 => KeyboardKey.Six,
        Key.D7 => KeyboardKey.Seven,
        Key.D8 => KeyboardKey.Eight,
        Key.D9 => KeyboardKey.Nine,
        // The remaining keys (letters, F-keys, arrows, modifiers, Escape, Enter…) have the same name in raylib.
        _ => Enum.Parse<KeyboardKey>(key.ToString()),
    };
}
