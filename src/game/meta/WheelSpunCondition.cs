/*
 * Holds one static flag, shared by the whole process and not saved here.
 */
namespace Goldwarren.Meta;

// UNBUILT
public sealed class WheelSpunCondition
{
    public static bool WheelSpun { get; set; }
}
