/*
 * Names the side through which FlagAnimation.SlideIn moves a view out.
 */
namespace Gondola.Ui.Animation;

public enum Edge : byte { Left, Right, Top, Bottom }
