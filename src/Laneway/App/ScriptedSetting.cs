namespace Laneway.App;

/// <summary>One scripted setting: just before fixed step <see cref="Step"/>, the slider or toggle that stores <see cref="Key"/> is moved to <see cref="Value"/>.</summary>
public readonly record struct ScriptedSetting(string Key, float Value, long Step);
