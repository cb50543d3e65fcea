namespace Laneway.App;

/// <summary>One scripted click: just before fixed step <see cref="Step"/>, the shown control that invokes <see cref="Operation"/> is clicked.</summary>
public readonly record struct ScriptedClick(string Operation, long Step);
