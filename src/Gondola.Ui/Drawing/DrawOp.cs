namespace Gondola.Ui.Drawing;

public enum DrawOp : byte
{
    /// <summary>A filled rectangle, corners rounded by Radius.</summary>
    FillRect,
    /// <summary>A soft shadow around Dest: Radius is the corner radius, Blur its spread.</summary>
    Shadow,
    /// <summary>Source of Bitmap drawn into Dest, tinted by Color, corners rounded by Radius.</summary>
    Image,
    /// <summary>The outline of Dest, corners rounded by Radius, LineWidth wide inside the edge.</summary>
    Stroke,
    /// <summary>Later commands are drawn only inside Dest (intersected with any outer clip).</summary>
    PushClip,
    /// <summary>Ends the innermost clip.</summary>
    PopClip,
}
