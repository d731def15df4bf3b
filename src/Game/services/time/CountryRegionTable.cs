/*
 * Turns an embedded JSON table into an ordered list of regions, each with its country codes and
 * names, for a caller to search from front to back. Parse reads the constant afresh on each call
 * and builds new collections, so changing one result does not affect another. The outer collection
 * is a list because the position of a region carries meaning, and a dictionary does not promise to
 * keep order.
 */
using System.Collections.Generic;
using System.Text.Json;

/// <summary>
/// Regions by lower-case ISO country code, tried in table order, so "gdpr" wins over "europe" and a
/// country listed in two regions belongs to the first. The table is strict JSON, read by a strict reader.
/// </summary>
public static class CountryRegionTable
{
    /// <summary>
    /// Some codes stand in more than one region, so moving a region changes answers: "ch" is in
    /// "gdpr" and "europe", "ge" and "am" are in "europe" and "asia", and "tt" is in both Americas.
    /// Searched from the front, "ge" gives "europe" and "tt" gives "north america". Keep the codes
    /// in lower case and the text strict: a trailing comma or a JSON comment makes the whole table
    /// unreadable, not just one region.
    /// </summary>
    public const string COUNTRY_REGION_DB = """
{"gdpr":{"ch":"switzerland","ee":"estonia","cz":"czech republic","at":"austria","ie":"ireland","gr":"greece","nl":"netherlands","pt":"portugal","lv":"latvia","lt":"lithuania","lu":"luxembourg","es":"spain","it":"italy","ro":"romania","pl":"poland","be":"belgium","fr":"france","bg":"bulgaria","dk":"denmark","hr":"croatia","de":"germany","hu":"hungary","fi":"finland","cy":"cyprus","sk":"slovakia","mt":"malta","si":"slovenia","se":"sweden","gb":"united kingdom"},
"europe":{"al":"albania","ad":"andorra","am":"armenia","at":"austria","by":"belarus","be":"belgium","ba":"bosnia and herzegovina","bg":"bulgaria","ch":"switzerland","cy":"cyprus","cz":"czech republic","de":"germany","dk":"denmark","ee":"estonia","es":"spain","fi":"finland","fr":"france","gb":"united kingdom","ge":"georgia","gr":"greece","hr":"croatia","hu":"hungary","ie":"ireland","is":"iceland","it":"italy","li":"liechtenstein","lt":"lithuania","lu":"luxembourg","lv":"latvia","mc":"monaco","md":"moldova","me":"montenegro","mk":"north macedonia","mt":"malta","nl":"netherlands","no":"norway","pl":"poland","pt":"portugal","ro":"romania","rs":"serbia","se":"sweden","si":"slovenia","sk":"slovakia"},
"oceania":{"au":"australia","fj":"fiji","ki":"kiribati","mh":"marshall islands","fm":"micronesia","nr":"nauru","nz":"new zealand","pw":"palau","pg":"papua new guinea","ws":"samoa","sb":"solomon islands","to":"tonga","tv":"tuvalu","vu":"vanuatu","nc":"new caledonia"},
"africa":{"dz":"algeria","ao":"angola","bj":"benin","bw":"botswana","bf":"burkina faso","bi":"burundi","cv":"cape verde","cm":"cameroon","cf":"central african republic","td":"chad","km":"comoros","cg":"congo","cd":"democratic republic of the congo","ci":"ivory coast","dj":"djibouti","eg":"egypt","gq":"equatorial guinea","er":"eritrea","sz":"eswatini","et":"ethiopia","ga":"gabon","gm":"gambia","gh":"ghana","gn":"guinea","gw":"guinea-bissau","ke":"kenya","ls":"lesotho","lr":"liberia","ly":"libya","mg":"madagascar","mw":"malawi","ml":"mali","mr":"mauritania","mu":"mauritius","ma":"morocco","mz":"mozambique","na":"namibia","ne":"niger","ng":"nigeria","rw":"rwanda","st":"sao tome and principe","sn":"senegal","sc":"seychelles","sl":"sierra leone","so":"somalia","za":"south africa","ss":"south sudan","sd":"sudan","tz":"tanzania","tg":"togo","tn":"tunisia","ug":"uganda","zm":"zambia"},
"asia":{"af":"afghanistan","az":"azerbaijan","bd":"bangladesh","bt":"bhutan","bn":"brunei","kh":"cambodia","cn":"china","ge":"georgia","hk":"hong kong","in":"india","id":"indonesia","jp":"japan","kz":"kazakhstan","kp":"north korea","kr":"south korea","kg":"kyrgyzstan","la":"laos","mo":"macao","my":"malaysia","mv":"maldives","mn":"mongolia","mm":"myanmar","np":"nepal","pk":"pakistan","ph":"philippines","ru":"russia","sg":"singapore","lk":"sri lanka","tw":"taiwan","tj":"tajikistan","th":"thailand","tl":"timor-leste","tm":"turkmenistan","uz":"uzbekistan","vn":"vietnam","am":"armenia","tr":"turkey"},
"north america":{"ag":"antigua and barbuda","bs":"bahamas","bb":"barbados","bz":"belize","ca":"canada","cr":"costa rica","cu":"cuba","dm":"dominica","do":"dominican republic","sv":"el salvador","gd":"grenada","gt":"guatemala","ht":"haiti","hn":"honduras","jm":"jamaica","mx":"mexico","ni":"nicaragua","pa":"panama","kn":"saint kitts and nevis","lc":"saint lucia","vc":"saint vincent and the grenadines","tt":"trinidad and tobago","us":"united states","pr":"puerto rico","gl":"greenland","bm":"bermuda","ky":"cayman islands","aw":"aruba","cw":"curacao","vg":"british virgin islands"},
"south america":{"ar":"argentina","bo":"bolivia","br":"brazil","cl":"chile","co":"colombia","ec":"ecuador","gy":"guyana","py":"paraguay","pe":"peru","sr":"suriname","uy":"uruguay","ve":"venezuela","gf":"french guiana","fk":"falkland islands","tt":"trinidad and tobago"},
"middle east":{"bh":"bahrain","ir":"iran","iq":"iraq","il":"israel","jo":"jordan","kw":"kuwait","lb":"lebanon","om":"oman","qa":"qatar","sa":"saudi arabia","sy":"syria","ae":"united arab emirates","ye":"yemen"}}
""";

    /// <summary>The table as ordered (region, codes) pairs; an unreadable table gives no regions.</summary>
    public static List<KeyValuePair<string, Dictionary<string, string>>> Parse(IJsonService json)
    {
        // Created outside the try so that the method returns a list, never null, even when parsing
        // fails.
        var result = new List<KeyValuePair<string, Dictionary<string, string>>>();
        try
        {
            // Properties are enumerated in the order they have in the text, which is what gives
            // the result its order. The document is disposed on leaving the try block, but the
            // names taken from it are ordinary strings, so the result outlives it.
            using var doc = JsonDocument.Parse(COUNTRY_REGION_DB);
            foreach (var region in doc.RootElement.EnumerateObject())
            {
                // The default comparer is case-sensitive: "ch" is found and "CH" is not, so a code
                // has to be lower-cased before the lookup. A code repeated within one region keeps
                // its last name, where Add would throw.
                var codes = new Dictionary<string, string>();
                // Enumerating a value that is not an object throws InvalidOperationException,
                // which the catch below does not cover. Such a region is kept with no codes
                // instead, so it matches no country.
                if (region.Value.ValueKind == JsonValueKind.Object)
                    foreach (var country in region.Value.EnumerateObject())
                        codes[country.Name] = country.Value.GetString();
                result.Add(new KeyValuePair<string, Dictionary<string, string>>(region.Name, codes));
            }
        }
        catch (JsonException)
        {
            // The whole text is parsed before the loop starts, so a malformed table arrives here
            // with nothing added, and the caller gets an empty list instead of an exception.
            result.Clear();
        }
        return result;
    }
}
