/*
 * Picks the one direction in which a scroll view moves its content.
 */
namespace Gondola.Ui.Views;

public enum ScrollAxis : byte { Vertical, Horizontal }
