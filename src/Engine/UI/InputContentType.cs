/*
 * Limits which typed characters InputField accepts; Standard lets all through.
 */
namespace Engine.UI;

public enum InputContentType { Standard, IntegerNumber, DecimalNumber, Alphanumeric }
