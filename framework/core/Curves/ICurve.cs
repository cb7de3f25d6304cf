namespace VoreRuvid.Curves;

/// <summary>An easing curve: maps progress x, normally in [0, 1], to eased progress. Back and Elastic leave [0, 1].</summary>
public interface ICurve
{
    float Evaluate(float x);
}
