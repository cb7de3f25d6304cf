using System;
using System.Globalization;
using VoreRuvid;

namespace MathSelf;

/// <summary>An amount of money as a double, shown with a unit suffix: K, M, B, T, then "aa" to "zz".</summary>
public readonly struct BigNumber
{
    // The display loop stops here (unit "lt"), so infinity ends with a unit instead of looping forever.
    private const int MaxDisplayIndex = 310;

    private static readonly string[] unitList = { string.Empty, "K", "M", "B", "T" };
    private static readonly string[] unitList2 = "a,b,c,d,e,f,g,h,i,j,k,l,m,n,o,p,q,r,s,t,u,v,w,x,y,z".Split(',');

    public readonly double num;

    /// <summary>How every big number is written: the unit letters, or scientific ("1.23e15") from a thousand up.</summary>
    public static BigNumberNotation Notation { get; set; } = BigNumberNotation.Letters;

    public BigNumber(double num)
    {
        this.num = num;
    }

    public static BigNumber operator +(BigNumber a, BigNumber b) => new(a.num + b.num);

    public static BigNumber operator -(BigNumber a, BigNumber b) => new(a.num - b.num);

    public static BigNumber operator *(BigNumber a, BigNumber b) => new(a.num * b.num);

    public static BigNumber operator /(BigNumber a, BigNumber b) => new(a.num / b.num);

    /// <summary>The suffix of unit index <paramref name="index"/> (a factor of 1000 to that power).</summary>
    public static string GetUnit(int index)
    {
        if (index < 0)
        {
            VoreRuvidLog.Error("发送错误");
            return string.Empty;
        }

        if (index < unitList.Length)
        {
            return unitList[index];
        }

        int j = index - unitList.Length;
        if (j / unitList2.Length < unitList2.Length)
        {
            return string.Concat(unitList2[j / unitList2.Length], unitList2[j % unitList2.Length]);
        }

        VoreRuvidLog.Error("数值超出范围");
        return "aaa";
    }

    /// <summary>The display text; the flag is ignored.</summary>
    public string ToValue(bool needReturnForm) => ToValue(0, num);

    /// <summary>
    /// The display text of <paramref name="value"/> taken as an amount in unit <paramref name="index"/>;
    /// index 0 shows this number and ignores <paramref name="value"/>.
    /// </summary>
    public string ToValue(int index, double value) => ToValue(index, value, Notation);

    /// <summary>The display text in <paramref name="notation"/>, whichever is in use.</summary>
    public string ToString(BigNumberNotation notation) => ToValue(0, num, notation);

    public override string ToString() => ToValue(0, num, Notation);

    private string ToValue(int index, double value, BigNumberNotation notation)
    {
        if (index == 0)
        {
            value = num;
        }

        if (notation == BigNumberNotation.Scientific)
        {
            return ToScientific(value * Math.Pow(1000d, index));
        }

        while (value >= 1000 && index < MaxDisplayIndex)
        {
            value /= 1000;
            index++;
        }

        string unit = GetUnit(index);
        int decimals = unit.Length != 0 && value > 100 ? 1 : 2;
        value = Math.Round(value, decimals);
        return string.Concat(value.ToString(CultureInfo.InvariantCulture), unit);
    }


    // Below a thousand the number reads as it is; above, a mantissa of up to two decimals and the power of ten.
    private static string ToScientific(double value)
    {
        if (double.IsNaN(value) || double.IsInfinity(value) || Math.Abs(value) < 1000d)
        {
            return Math.Round(value, 2).ToString(CultureInfo.InvariantCulture);
        }

        int exponent = (int)Math.Floor(Math.Log10(Math.Abs(value)));
        double mantissa = Math.Round(value / Math.Pow(10d, exponent), 2);
        if (Math.Abs(mantissa) >= 10d)
        {
            mantissa /= 10d;
            exponent++;
        }

        return string.Concat(mantissa.ToString(CultureInfo.InvariantCulture), "e", exponent.ToString(CultureInfo.InvariantCulture));
    }
}
