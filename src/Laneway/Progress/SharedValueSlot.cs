namespace Laneway.Progress;


/// <summary>A second world's value of one shared value, swapped with the variable without boxing.</summary>
public abstract class SharedValueSlot
{
    /// <summary>Puts the held value in the variable and keeps the variable's.</summary>
    public abstract void Swap();
}
