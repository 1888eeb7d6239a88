namespace Orbspire.RaylibBackend;

/// <summary>
/// The pixel font covers Latin-1 but not the typographic punctuation that translated texts use;
/// these stand-ins read the same at this size, where the font would show '?'.
/// </summary>
public static class GlyphFallback
{
    public static int Substitute(int codepoint) => codepoint switch
    {
        0x2010 or 0x2011 or 0x2012 or 0x2013 or 0x2014 or 0x2015 or 0x2212 => '-',
        0x2018 or 0x2019 or 0x201A or 0x2032 => '\'',
        0x201C or 0x201D or 0x201E or 0x2033 => '"',
        0x2039 => '<',
        0x203A => '>',
        0x00A0 or 0x2007 or 0x202F or 0x2009 => ' ',
        0x2022 or 0x2219 => 0x00B7,
        _ => codepoint,
    };
}
