-- Plays Bren in this window: ./run --scene chat --script content/scripts/chat/bren.lua
require("scripts.chat.session").choose("bren")
