// Type of each Pokemon by number (index 0 is number 1), as the game's Pokemon table stores it.
export const pokemonTypes = [
  "Grass,Poison", "Grass,Poison", "Grass,Poison", "Fire", "Fire", "Fire,Flying", "Water", "Water", "Water", "Bug",
  "Bug", "Bug,Flying", "Bug,Poison", "Bug,Poison", "Bug,Poison", "Normal,Flying", "Normal,Flying", "Normal,Flying", "Normal", "Normal",
  "Normal,Flying", "Normal,Flying", "Poison", "Poison", "Electric", "Electric", "Ground", "Ground", "Poison", "Poison",
  "Poison,Ground", "Poison", "Poison", "Poison,Ground", "Fairy", "Fairy", "Fire", "Fire", "Normal,Fairy", "Normal,Fairy",
  "Poison,Flying", "Poison,Flying", "Grass,Poison", "Grass,Poison", "Grass,Poison", "Bug,Grass", "Bug,Grass", "Bug,Poison", "Bug,Poison", "Ground",
  "Ground", "Normal", "Normal", "Water", "Water", "Fighting", "Fighting", "Fire", "Fire", "Water",
  "Water", "Water,Fighting", "Psychic", "Psychic", "Psychic", "Fighting", "Fighting", "Fighting", "Grass,Poison", "Grass,Poison",
  "Grass,Poison", "Water,Poison", "Water,Poison", "Rock,Ground", "Rock,Ground", "Rock,Ground", "Fire", "Fire", "Water,Psychic", "Water,Psychic",
  "Electric,Steel", "Electric,Steel", "Normal,Flying", "Normal,Flying", "Normal,Flying", "Water", "Water,Ice", "Poison", "Poison", "Water",
  "Water,Ice", "Ghost,Poison", "Ghost,Poison", "Ghost,Poison", "Rock,Ground", "Psychic", "Psychic", "Water", "Water", "Electric",
  "Electric", "Grass,Psychic", "Grass,Psychic", "Ground", "Ground", "Fighting", "Fighting", "Normal", "Poison", "Poison",
  "Ground,Rock", "Ground,Rock", "Normal", "Grass", "Normal", "Water", "Water", "Water", "Water", "Water",
  "Water,Psychic", "Psychic,Fairy", "Bug,Flying", "Ice,Psychic", "Electric", "Fire", "Bug", "Normal", "Water", "Water,Flying",
  "Water,Ice", "Normal", "Normal", "Water", "Electric", "Fire", "Normal", "Rock,Water", "Rock,Water", "Rock,Water",
  "Rock,Water", "Rock,Flying", "Normal", "Ice,Flying", "Electric,Flying", "Fire,Flying", "Dragon", "Dragon", "Dragon,Flying", "Psychic", "Psychic",
];

// Card colours of the types.
export const typeColors = {
  Normal: '#A8A77A', Fire: '#EE8130', Water: '#6390F0', Electric: '#F7D02C', Grass: '#7AC74C', Ice: '#96D9D6',
  Fighting: '#C22E28', Poison: '#A33EA1', Ground: '#E2BF65', Flying: '#A98FF3', Psychic: '#F95587', Bug: '#A6B91A',
  Rock: '#B6A136', Ghost: '#735797', Dragon: '#6F35FC', Steel: '#B7B7CE', Fairy: '#D685AD',
};
