;; The game's voice: festival's US English HTS voice, with the words it would otherwise
;; mispronounce spelled out in phones.
(voice_cmu_us_slt_arctic_hts)
(lex.add.entry '("quinoa" n (((k iy n) 1) ((w aa) 0))))
(lex.add.entry '("jalapeno" n (((hh aa) 0) ((l ax) 0) ((p ey) 1) ((n y ow) 0))))
(lex.add.entry '("ita" n (((iy) 1) ((t ax) 0))))
(lex.add.entry '("urad" n (((uh) 1) ((r ax d) 0))))
(lex.add.entry '("nectarine" n (((n eh k) 0) ((t ax) 0) ((r iy n) 1))))
(lex.add.entry '("pomegranate" n (((p aa m) 1) ((ax) 0) ((g r ae) 1) ((n ax t) 0))))
(lex.add.entry '("aeroplane" n (((eh) 1) ((r ax) 0) ((p l ey n) 1))))
(lex.add.entry '("iguana" n (((ih) 0) ((g w aa) 1) ((n ax) 0))))
(lex.add.entry '("xerophyte" n (((z ih) 1) ((r ax) 0) ((f ay t) 1))))
