namespace Laneway.Shared;

/// <summary>
/// Marks a class whose name, and the names of whose public fields, constants and operations, scene content, scripts
/// and stored files rely on: they are listed in docs/contract.md, which a test keeps equal to the code, so a rename
/// shows up there as a break to decide on rather than slipping through.
/// </summary>
[AttributeUsage(AttributeTargets.Class, Inherited = false)]
public sealed class ContractNameAttribute : Attribute;
