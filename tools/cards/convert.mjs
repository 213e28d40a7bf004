// Turns the card deck's React module into atlas SVGs for rsvg-convert.
//   node convert.mjs MODULE.js OUTDIR
// The module is evaluated with a stand-in React.createElement that returns plain nodes, which are
// then written out as SVG markup. Each atlas holds the 32 faces (7 to ace, suits in the game's order:
// spades, diamonds, clubs, hearts), the back, the dealer token, and a strip of corner indices in each
// suit's ink. The deck's own English indices are left out; the game prints its language's letters
// over the blank corner from that strip. Written: faces-SIZE.svg and faces4-SIZE.svg (four-colour).
import fs from 'node:fs';
import path from 'node:path';

const [modulePath, outDir] = process.argv.slice(2);
if (!modulePath || !outDir) {
  console.error('usage: node convert.mjs MODULE.js OUTDIR');
  process.exit(2);
}

// Card widths of the two atlases; cells add a 16-pixel gutter so mipmaps never blend neighbours.
const Sizes = [160, 240];
const Columns = 8;
const DeckWidth = 240, DeckHeight = 336;
const Gutter = 16;

// The corner index: a cell of the strip, in deck units, and where it lands on a face.
const IndexWidth = 39, IndexHeight = 42;
const IndexGlyphs = ['7', '8', '9', '10', 'J', 'Q', 'K', 'A', 'V', 'D', 'R', 'В', 'Д', 'К', 'Т'];
// Glyphs set smaller, higher or narrower to fit between the card's edge and the court frame: the
// J, Q and Д smaller and raised so that the J's hook, the Q's tail and the Д's feet end inside the
// cell, the K a little smaller so its leg does, and the 10 at the letters' height, squeezed into
// the cell's width with its digits apart. Text is placed without transforms, as rsvg-convert anchors
// transformed text at the wrong place; the 10 is squeezed by the view box of a nested picture.
const Fitted = {
  '10': { size: 47, spacing: 3, squeeze: 37 }, 'J': { size: 40, baseline: 32 },
  'Д': { size: 42, baseline: 34 }, 'K': { size: 45 }, 'Q': { size: 40, baseline: 32 }, 'D': { size: 46 },
};
// The advance of a digit of DejaVu Sans Bold, in ems.
const DigitAdvance = 0.6958;

const Suits = ['S', 'D', 'C', 'H'];
const Values = ['7', '8', '9', '10', 'J', 'Q', 'K', 'A'];
const Classic = { S: '#000', D: 'red', C: '#000', H: 'red' };
const FourColour = { S: '#000', D: '#0a50c8', C: '#0a7a2a', H: 'red' };

function loadDeck(file) {
  const source = fs.readFileSync(file, 'utf8');
  const exported = [...source.match(/export \{([\s\S]*?)\}/)[1].matchAll(/(\w+) as (\w+)/g)];
  const body = source.replace(/^import .*$/gm, '').replace(/export \{[\s\S]*?\};?/, '');
  const React = { createElement: (type, props, ...children) => ({ type, props: props ?? {}, children: children.flat() }) };
  const make = new Function('React', '_extends', `${body}\nreturn {${exported.map(([, local, name]) => `${name}: ${local}`).join(', ')}};`);
  return make(React, Object.assign);
}

// React spells SVG attributes in camel case; these keep theirs, the others take dashes.
const attributeNames = { className: 'class', xlinkHref: 'xlink:href', xmlnsXlink: 'xmlns:xlink' };
const camelCase = new Set(['viewBox', 'preserveAspectRatio', 'patternUnits']);
const attribute = name => attributeNames[name] ?? (camelCase.has(name) ? name : name.replace(/[A-Z]/g, c => '-' + c.toLowerCase()));
const escape = value => String(value).replace(/&/g, '&amp;').replace(/</g, '&lt;').replace(/"/g, '&quot;');

function markup(node) {
  if (node === null || node === undefined || node === false) return '';
  if (typeof node !== 'object') return escape(node);
  const attrs = Object.entries(node.props)
    .filter(([, v]) => v !== undefined && v !== null)
    .map(([k, v]) => ` ${attribute(k)}="${escape(v)}"`).join('');
  return `<${node.type}${attrs}>${node.children.map(markup).join('')}</${node.type}>`;
}

// Symbols of the deck: the index glyphs have a 1000-unit view box, the suit a 1200-unit one.
const isIndexSymbol = n => n.type === 'symbol' && n.props.viewBox === '-500 -500 1000 1000';
const isSuitSymbol = n => n.type === 'symbol' && n.props.viewBox === '-600 -600 1200 1200';

// The deck's corner suit, drawn a little larger so that it reads at the table's card size.
const isCornerSuit = n => n.type === 'use' && n.props.width === 26.769;
const CornerSuit = { width: 32, height: 32, x: -114, y: -118 };

/** The card with its indices taken out, its corner suits enlarged and its suit symbol in the given ink. */
function prepare(node, ink, indexIds = new Set()) {
  if (typeof node !== 'object' || node === null) return node;
  if (node.type === 'svg') {
    const defs = node.children.find(c => c?.type === 'defs');
    for (const c of defs?.children ?? []) if (isIndexSymbol(c)) indexIds.add('#' + c.props.id);
  }
  const children = node.children
    .filter(c => !(c?.type === 'use' && indexIds.has(c.props.xlinkHref)) && !(c && isIndexSymbol(c)))
    .map(c => c && isCornerSuit(c) ? { ...c, props: { ...c.props, ...CornerSuit } } : c)
    .map(c => c && isSuitSymbol(c) ? { ...c, children: c.children.map(p => ({ ...p, props: { ...p.props, fill: ink } })) } : prepare(c, ink, indexIds));
  return { ...node, children };
}

/** One picture placed in an atlas cell as a nested svg. */
function placed(node, x, y, width, height) {
  const { type, props, children } = node;
  return markup({ type, props: { ...props, x, y, width, height, xmlns: undefined, xmlnsXlink: undefined }, children });
}

function token(x, y, size) {
  return `<g transform="translate(${x} ${y}) scale(${size / 128})">` +
    `<circle cx="64" cy="64" r="62" fill="#966914"/><circle cx="64" cy="64" r="56" fill="#ecbe46"/>` +
    `<circle cx="64" cy="64" r="48" fill="none" stroke="#be8c23" stroke-width="4"/></g>`;
}

function indexStrip(x, y, scale, inks) {
  let out = '';
  Suits.forEach((suit, row) => IndexGlyphs.forEach((glyph, column) => {
    const { size = 48, spacing = 0, baseline = 38, squeeze } = Fitted[glyph] ?? {};
    const font = `font-family="DejaVu Sans" font-weight="bold" fill="${inks[suit]}"`;
    if (squeeze) {
      // Drawn at its own width in the nested picture's units, which its view box narrows to the squeeze.
      const natural = glyph.length * DigitAdvance * size + (glyph.length - 1) * spacing;
      const left = x + (column * IndexWidth + (IndexWidth - squeeze) / 2) * scale, top = y + row * IndexHeight * scale;
      out += `<svg x="${left}" y="${top}" width="${squeeze * scale}" height="${IndexHeight * scale}" ` +
        `viewBox="0 0 ${natural} ${IndexHeight}" preserveAspectRatio="none">` +
        `<text x="0" y="${baseline}" ${font} font-size="${size}" letter-spacing="${spacing}">${escape(glyph)}</text></svg>`;
      return;
    }
    // A letter spacing is added after the last glyph too, so half of it moves the centre back.
    const cx = x + ((column + 0.5) * IndexWidth - spacing / 2) * scale, base = y + (row * IndexHeight + baseline) * scale;
    out += `<text x="${cx}" y="${base}" text-anchor="middle" ${font} ` +
      `font-size="${size * scale}" letter-spacing="${spacing * scale}">${escape(glyph)}</text>`;
  }));
  return out;
}

/** The symbol of a card's suit in its picture's definitions. */
const suitSymbol = card => card.children.find(c => c?.type === 'defs')?.children.find(c => c && isSuitSymbol(c));

/**
 * A face of the deck. The deck's ace of spades carries its maker's web address and a code square; ours
 * is drawn like the other aces, the ace of hearts' picture with the spade of the spades' symbol.
 */
function face(deck, suit, value) {
  if (suit === 'S' && value === 'A') {
    const ace = deck.Ha({}), heart = suitSymbol(ace), spade = suitSymbol(deck.S7({}));
    // A new tree, its ids renamed: the atlas is one document, where the ace of hearts keeps its own.
    const renamed = props => ({
      ...props,
      ...(props.id ? { id: props.id + '-spade' } : {}),
      ...(props.xlinkHref?.startsWith('#') ? { xlinkHref: props.xlinkHref + '-spade' } : {}),
    });
    const swapped = node => typeof node !== 'object' || node === null ? node
      : { ...node, props: renamed(node.props), children: node === heart ? spade.children : node.children.map(swapped) };
    return swapped(ace);
  }
  return deck[suit + (value.length > 1 ? value : value.toLowerCase())]({});
}

function atlas(deck, width, inks) {
  const scale = width / DeckWidth, height = Math.round(DeckHeight * scale);
  const cellW = width + Gutter, cellH = height + Gutter;
  const at = cell => [cell % Columns * cellW, Math.floor(cell / Columns) * cellH];
  const parts = [];
  Values.forEach((value, v) => Suits.forEach((suit, s) => {
    parts.push(placed(prepare(face(deck, suit, value), inks[suit]), ...at(v * 4 + s), width, height));
  }));
  parts.push(placed(deck.B2({}), ...at(32), width, height));
  parts.push(token(...at(33), Math.round(128 * scale)));
  parts.push(indexStrip(...at(34), scale, inks));
  const w = Columns * cellW, h = 5 * cellH;
  return `<svg xmlns="http://www.w3.org/2000/svg" xmlns:xlink="http://www.w3.org/1999/xlink" width="${w}" height="${h}" viewBox="0 0 ${w} ${h}">${parts.join('')}</svg>\n`;
}

const deck = loadDeck(modulePath);
fs.mkdirSync(outDir, { recursive: true });
for (const width of Sizes)
  for (const [name, inks] of [['faces', Classic], ['faces4', FourColour]])
    fs.writeFileSync(path.join(outDir, `${name}-${width}.svg`), atlas(deck, width, inks));
