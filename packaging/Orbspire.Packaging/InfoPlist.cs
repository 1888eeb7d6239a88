using System.Text;
using System.Xml;
using System.Xml.Linq;

namespace Orbspire.Packaging;

/// <summary>The Info.plist that makes a folder an application Finder opens with a double-click.</summary>
public static class InfoPlist
{
    public static byte[] Build(string name, string executable, string iconFile, string version, string minimumSystemVersion)
    {
        // Finder wants plain dotted numbers; a pre-release or build suffix stays in the archive's name.
        var numeric = version.Split('-', '+')[0];
        var entries = new (string key, XElement value)[]
        {
            ("CFBundleDevelopmentRegion", Text("en")),
            ("CFBundleDisplayName", Text(name)),
            ("CFBundleExecutable", Text(executable)),
            ("CFBundleIconFile", Text(iconFile)),
            ("CFBundleIdentifier", Text(PackageLayout.AppId)),
            ("CFBundleInfoDictionaryVersion", Text("6.0")),
            ("CFBundleName", Text(name)),
            ("CFBundlePackageType", Text("APPL")),
            ("CFBundleShortVersionString", Text(numeric)),
            ("CFBundleVersion", Text(numeric)),
            ("LSApplicationCategoryType", Text("public.app-category.games")),
            ("LSMinimumSystemVersion", Text(minimumSystemVersion)),
        };
        var dict = new XElement("dict");
        foreach (var (key, value) in entries) dict.Add(new XElement("key", key), value);
        var doc = new XDocument(
            new XDeclaration("1.0", "UTF-8", null),
            new XDocumentType("plist", "-//Apple//DTD PLIST 1.0//EN", "http://www.apple.com/DTDs/PropertyList-1.0.dtd", null),
            new XElement("plist", new XAttribute("version", "1.0"), dict));
        using var stream = new MemoryStream();
        // Property list readers expect UTF-8 without a byte order mark.
        using (var writer = XmlWriter.Create(stream, new XmlWriterSettings { Encoding = new UTF8Encoding(false), Indent = true }))
            doc.Save(writer);
        return stream.ToArray();
    }

    private static XElement Text(string value) => new("string", value);
}
