namespace Wordgrove.Generator.Logging;

/// <summary>
/// The development log. <see cref="Line"/> takes the lines every run shows; <see cref="Detail"/>
/// the one-per-item lines (a root's word count, a shape's index), which the console shows only
/// when asked to.
/// </summary>
public interface IGeneratorLog
{
    void Line(string text);

    void Detail(string text);
}
