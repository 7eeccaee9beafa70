/*
 * Applies one calculation to a transform value, with adjustValue as the operand. Adjust reads
 * CurrentValue, saves it in oldValue, computes the result and writes it back through the same
 * property; UndoLastAdjust swaps the current and saved values. The property picks the transform
 * member from targetProperties and targetSpace, so both must stay the same between an adjustment
 * and its undo.
 */
namespace Game.Devtools.Authoring.Placement;

/// <summary>
/// One arithmetic step on its object's position, rotation or scale, world or local, that can be
/// undone: the value before the last step is kept, and undoing twice gives the step back.
/// </summary>
public class TransformAdjust : Behaviour
{
    #pragma warning disable IDE1006 // the design's names
    public TransformAdjustSpace targetSpace = TransformAdjustSpace.Self;
    public TransformProperties targetProperties = TransformProperties.Position;
    public TransformAdjustCalculation targetCaculation = TransformAdjustCalculation.Addition;
    public Vector3 adjustValue = Vector3.Zero;
    public Vector3 oldValue = Vector3.Zero;
    #pragma warning restore IDE1006

    bool World => targetSpace is not (TransformAdjustSpace.Self or TransformAdjustSpace.Local);

    /// <summary>
    /// Rotation passes through as Euler angles, converted by Quat.Euler on writing. Scale is read
    /// and written as local scale whatever targetSpace says.
    /// </summary>
    public Vector3 CurrentValue
    {
        get
        {
            var t = Transform;
            return targetProperties switch
            {
                TransformProperties.Position => World ? t.Position : t.LocalPosition,
                TransformProperties.Rotaition => World ? t.EulerAngles : t.LocalEulerAngles,
                _ => t.LocalScale,
            };
        }
        set
        {
            var t = Transform;
            switch (targetProperties)
            {
                case TransformProperties.Position:
                    if (World) t.Position = value;
                    else t.LocalPosition = value;
                    break;
                case TransformProperties.Rotaition:
                    if (World) t.Rotation = Quat.Euler(value);
                    else t.LocalRotation = Quat.Euler(value);
                    break;
                default:
                    t.LocalScale = value;
                    break;
            }
        }
    }

    public void Adjust()
    {
        var value = CurrentValue;
        // Saved before the calculation is chosen, so an undefined targetCaculation also replaces
        // the undo value, though the transform stays untouched.
        oldValue = value;
        Vector3 result;
        switch (targetCaculation)
        {
            case TransformAdjustCalculation.Addition: result = value + adjustValue; break;
            case TransformAdjustCalculation.multiply: result = value * adjustValue; break;
            case TransformAdjustCalculation.Divide:
                // Each axis is divided on its own: (6, 4, 2) by (2, 0, 1) gives (3, 4, 2).
                result = new Vector3(Divide(value.X, adjustValue.X), Divide(value.Y, adjustValue.Y), Divide(value.Z, adjustValue.Z));
                break;
            case TransformAdjustCalculation.SetValue: result = adjustValue; break;
            default: return;
        }
        CurrentValue = result;
    }

    // An axis divided by (in effect) zero keeps its value.
    static float Divide(float value, float by) => MathF.Abs(by) <= float.Epsilon ? value : value / by;

    public void UndoLastAdjust()
    {
        // After 2 + 3 the value is 5 and oldValue 2; the swap makes them 2 and 5, so a second call
        // restores 5.
        var value = CurrentValue;
        CurrentValue = oldValue;
        oldValue = value;
    }
}
