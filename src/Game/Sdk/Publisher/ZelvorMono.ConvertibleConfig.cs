/*
 * Wraps one remote configuration string and parses it when a caller asks for a type, directly or
 * through Convert.ChangeType. ToType picks the parser from the target's type code and handles
 * enums and the remaining types itself. No result is stored, so repeated reads parse again, and
 * bad text fails at the conversion rather than at construction.
 */
using System.Globalization;

namespace Game.Sdk.Publisher;

public sealed partial class ZelvorMono
{
    /// <summary>One remote value, converted on request with the platform's parse of each type (current culture).</summary>
    public sealed class ConvertibleConfig(string value) : IConvertible
    {
        public string value { get; } = value;

        /// <summary>
        /// A provider that is not a CultureInfo, even a NumberFormatInfo, is dropped for the
        /// current culture. The culture changes results: "1.5" read as a double is 1.5 under en-US
        /// but 15 under de-DE, where the point separates groups.
        /// </summary>
        private static CultureInfo Culture(IFormatProvider? provider) => provider as CultureInfo ?? CultureInfo.CurrentCulture;

        public TypeCode GetTypeCode() => TypeCode.Object;
        /// <summary>
        /// Accepts just "True" or "False", in any letter case; "1" and "0" throw FormatException.
        /// </summary>
        public bool ToBoolean(IFormatProvider? provider) => bool.Parse(value);
        public byte ToByte(IFormatProvider? provider) => byte.Parse(value, Culture(provider));
        public char ToChar(IFormatProvider? provider) => char.Parse(value);
        public DateTime ToDateTime(IFormatProvider? provider) => DateTime.Parse(value, Culture(provider));
        public decimal ToDecimal(IFormatProvider? provider) => decimal.Parse(value, Culture(provider));
        public double ToDouble(IFormatProvider? provider) => double.Parse(value, Culture(provider));
        public short ToInt16(IFormatProvider? provider) => short.Parse(value, Culture(provider));
        public int ToInt32(IFormatProvider? provider) => int.Parse(value, Culture(provider));
        public long ToInt64(IFormatProvider? provider) => long.Parse(value, Culture(provider));
        public sbyte ToSByte(IFormatProvider? provider) => sbyte.Parse(value, Culture(provider));
        public float ToSingle(IFormatProvider? provider) => float.Parse(value, Culture(provider));
        public string ToString(IFormatProvider? provider) => value;
        public ushort ToUInt16(IFormatProvider? provider) => ushort.Parse(value, Culture(provider));
        public uint ToUInt32(IFormatProvider? provider) => uint.Parse(value, Culture(provider));
        public ulong ToUInt64(IFormatProvider? provider) => ulong.Parse(value, Culture(provider));

        public object ToType(Type conversionType, IFormatProvider? provider)
        {
            switch (Type.GetTypeCode(conversionType))
            {
                case TypeCode.Boolean: return ToBoolean(provider);
                case TypeCode.Byte: return ToByte(provider);
                case TypeCode.Char: return ToChar(provider);
                case TypeCode.DateTime: return ToDateTime(provider);
                case TypeCode.Decimal: return ToDecimal(provider);
                case TypeCode.Double: return ToDouble(provider);
                case TypeCode.Int16: return ToInt16(provider);
                // An enum reports the type code of its underlying type, so without this guard an
                // int-based enum would come back as a plain int instead of reaching the enum
                // branch below.
                case TypeCode.Int32 when !conversionType.IsEnum: return ToInt32(provider);
                case TypeCode.Int64 when !conversionType.IsEnum: return ToInt64(provider);
                case TypeCode.SByte: return ToSByte(provider);
                case TypeCode.Single: return ToSingle(provider);
                case TypeCode.String: return value;
                case TypeCode.UInt16: return ToUInt16(provider);
                case TypeCode.UInt32: return ToUInt32(provider);
                case TypeCode.UInt64: return ToUInt64(provider);
            }
            // Failures in this block become InvalidCastException; a parser called from the switch
            // above lets its own FormatException or OverflowException reach the caller.
            try
            {
                if (conversionType.IsEnum)
                {
                    // Whole numbers are tried before names: "2" gives the enum value 2 even if no
                    // member has it, while other text must match a member name, letter case
                    // included.
                    return long.TryParse(value, NumberStyles.Integer, Culture(provider), out long number)
                        ? Enum.ToObject(conversionType, number)
                        : Enum.Parse(conversionType, value);
                }
                return Convert.ChangeType(value, conversionType, Culture(provider));
            }
            catch (Exception e) when (e is ArgumentException or InvalidCastException or FormatException or OverflowException)
            {
                throw new InvalidCastException("Invalid cast from: " + value + " to " + conversionType.Name, e);
            }
        }
    }
}
