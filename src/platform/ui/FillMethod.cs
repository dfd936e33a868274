/*
 * Lists the fill choices, with None as the default value.
 */
namespace Rotorvane.Platform;

public enum FillMethod { None, Horizontal, Vertical, Radial }
